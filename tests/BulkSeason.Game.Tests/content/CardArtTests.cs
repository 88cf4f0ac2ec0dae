using System.Text.Json;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A workout's picture shows that exercise: an icon that draws one particular movement or piece of
/// equipment goes only on a card named for it, and two exercises share a picture only where the
/// list below says why.
/// </summary>
public sealed class CardArtTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    // Icons that picture one thing, and the words a workout's name needs to wear them.
    private static readonly Dictionary<string, string[]> SpecificIcons = new()
    {
        ["hand-grip"] = ["Grip"],
        ["jumping-rope"] = ["Rope", "Skipping"],
        ["skipping-rope"] = ["Rope", "Skipping"],
        ["weight"] = ["Kettlebell"],
        ["weight-lifting-down"] = ["Squat", "Deadlift", "Clean"],
        ["park-bench"] = ["Bench"],
        ["muscle-up"] = ["Pull-Up", "Chin-Up", "Muscle-Up"],
        ["pulley-hook"] = ["Cable", "Pulldown"],
        ["canoe"] = ["Row"],
        ["vitruvian-man"] = ["Jumping Jack", "Star Jump"],
    };

    // Exercises that share one picture on purpose: the same movement, or the same machine.
    private static readonly Dictionary<string, string[]> SharedOnPurpose = new()
    {
        ["biceps"] = ["Bicep Curl", "Curl Burnout"],
        ["pulley-hook"] = ["Cable Fly", "Lat Pulldown"],
    };

    [Fact]
    public void An_icon_that_pictures_one_exercise_or_tool_is_only_on_a_workout_named_for_it()
    {
        var misfits = Workouts()
            .Where(w => SpecificIcons.TryGetValue(w.Icon, out var words) && !words.Any(word => w.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
            .Select(w => $"{w.Name}: {w.Icon}");

        Assert.Empty(misfits);
    }

    [Fact]
    public void Two_different_exercises_share_a_picture_only_where_it_is_meant()
    {
        var shared = Workouts()
            .GroupBy(w => w.Icon)
            .Select(g => (Icon: g.Key, Names: g.Select(w => w.Name).Distinct().Order(StringComparer.Ordinal).ToArray()))
            .Where(g => g.Names.Length > 1)
            .ToDictionary(g => g.Icon, g => g.Names);

        Assert.Equal(SharedOnPurpose.OrderBy(p => p.Key, StringComparer.Ordinal), shared.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    // Every workout card but the upgrades, which show their base card's picture, with the main icon of its art.
    private List<(string Name, string Icon)> Workouts()
    {
        using var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(content.RepositoryRoot, "tools", "art", "manifest.json")));
        var cards = manifest.RootElement.GetProperty("cards");
        var upgrades = content.Cards.Select(card => card.upgrade).OfType<CardDefinition>().ToHashSet();
        var workouts = new List<(string, string)>();
        foreach (var card in content.Cards.OfType<WorkoutCard>().Where(card => !upgrades.Contains(card)))
        {
            Assert.True(cards.TryGetProperty(card.spritePath!, out var art), $"{card.CardName}: its picture {card.spritePath} is not in the art manifest.");
            workouts.Add((card.CardName, art.GetProperty("icon").GetString()!));
        }

        return workouts;
    }
}
