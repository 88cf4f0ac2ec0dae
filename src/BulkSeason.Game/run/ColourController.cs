using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The look selector beside the deck choice: the bodybuilder's name, typed by the player. Closing it
/// keeps the name for the whole game, new runs included; an empty name is "你" (you).
/// </summary>
public sealed class ColourController : Component
{
    public const string DefaultName = "你";

    /// <summary>Longest name, in characters: it fits the label over the stage.</summary>
    public const int NameLimit = 16;

    // One name per game, kept across the scene loads of new runs.
    private static readonly ConditionalWeakTable<Scene, string> Names = [];

    public InputField? nameField;

    /// <summary>The name chosen in this game, or empty before the selector was first closed.</summary>
    public static string GetName(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Names.TryGetValue(scene, out var name) ? name : string.Empty;
    }

    /// <summary>Keeps a continued run's name for this game, as closing the selector would; a run that never chose one (empty) keeps none.</summary>
    public static void Keep(Scene scene, string name)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
        {
            Names.Remove(scene);
        }
        else
        {
            Names.AddOrUpdate(scene, name);
        }
    }

    /// <summary>Keeps the typed name (or "你" for none) and hides the selector.</summary>
    public void HideColourSelector()
    {
        var typed = nameField?.Text.Trim() ?? string.Empty;
        Names.AddOrUpdate(Scene, typed.Length == 0 ? DefaultName : typed);
        SceneObject.SetActive(false);
    }

    // A new run opens the selector with the name already chosen, ready to keep or change.
    protected override void Awake()
    {
        if (nameField is not null && Names.TryGetValue(Scene, out var kept) && kept != DefaultName)
        {
            nameField.SetTextWithoutNotify(kept);
        }
    }
}
