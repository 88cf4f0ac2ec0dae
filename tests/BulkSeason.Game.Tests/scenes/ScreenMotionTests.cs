/*
 * Steps the game one frame at a time through an animation and gathers each overlap of texts that
 * appears on the way, in both languages. One test watches a boss competition open, the other a
 * card that swells the muscle rows. Faults collect in a set and are asserted after the loop, so a
 * failure lists them together instead of stopping at the first frame.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Screens watched frame by frame while they move: what settles apart must not run together on the way.</summary>
public sealed class ScreenMotionTests
{
    // The gains a play earns rise from the muscle's row over whatever is above it, and fade.
    private const string FloatingNumbers = "Canvas/Hud/GainsNumbers/";

    [Theory]
    [InlineData(LocalizationManager.chinese)]
    [InlineData(LocalizationManager.english)]
    public void A_boss_competition_opens_with_its_texts_apart_while_its_rules_appear(string language)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        game.RunUntilIdle();
        ShopVisit.WinAndClaim(game, competition: 1);

        game.Click("Continue");
        var faults = new HashSet<string>();
        // Runs 480 frames, eight seconds at 60 a second, so that passing overlaps are seen as well
        // as the settled layout.
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            game.Host.Frame();
            faults.UnionWith(ScreenTexts.Overlaps(game.Scene).Where(f => !f.StartsWith(FloatingNumbers, StringComparison.Ordinal)).Select(Where));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        // Shows that Continue really moved the run on to index 2, and that the frames watched were
        // not those of the screen before it.
        Assert.Equal(2, GameHandler.Instance!.currentCompetition);
    }

    [Theory]
    [InlineData(LocalizationManager.chinese)]
    [InlineData(LocalizationManager.english)]
    public void A_card_played_on_every_muscle_swells_their_rows_inside_the_screen_and_apart(string language)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.All));
        var statuses = new List<MuscleStatusRenderer>();
        game.Scene.FindComponents(statuses);
        // The rows are collected before the tap, so the first frame of the swelling is already
        // measured.
        var rows = statuses.Select(r => r.Transform).ToList();

        game.Tap(hand[0]);
        var faults = new HashSet<string>();
        // Starts at the largest float, so the first frame's smallest x replaces it; afterwards it
        // keeps the furthest left that a row reached.
        var leftmost = float.MaxValue;
        for (var frame = 0; frame < 60; frame++)
        {
            game.Host.Frame();
            leftmost = MathF.Min(leftmost, rows.Min(r => r.RootBounds.X));
            faults.UnionWith(ScreenTexts.Overlaps(game.Scene).Where(f => !f.StartsWith(FloatingNumbers, StringComparison.Ordinal)).Select(Where));
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        Assert.Equal(5, rows.Count);
        Assert.True(leftmost >= 0f, $"a muscle row reached x = {leftmost:0}, past the screen's left edge");
        // After 60 frames the swelling must be over, with each row back at its normal scale.
        Assert.All(rows, r => Assert.Equal(Vector3.One, r.LocalScale));
    }

    // The pair, without the moment's coordinates: one line however many frames it lasts.
    private static string Where(string overlap) => overlap[..overlap.LastIndexOf(" at (", StringComparison.Ordinal)];
}
