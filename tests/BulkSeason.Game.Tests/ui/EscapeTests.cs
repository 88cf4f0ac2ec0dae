/*
 * Drives a seeded headless game to a named state and checks what two presses of Escape do there.
 * The theories pass a name to Open, which returns the screen's object, or to Show, which returns a
 * delegate that looks again whenever it is called. State between the two presses is copied into a
 * tuple, and the assertions wait until the end. Both helpers reach the run through static Instance
 * properties, so a game has to be started before they are called.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class EscapeTests
{
    private static readonly Vector2 BareCorner = new(40f, 1060f);

    [Theory]
    [InlineData("training")]
    [InlineData("payment")]
    [InlineData("shop")]
    [InlineData("offer")]
    [InlineData("lose")]
    public void With_no_overlay_shown_escape_opens_the_pause_menu_over_the_screen_and_escape_again_closes_it(string screen)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var shown = Open(game, screen);
        var run = GameHandler.Instance!;

        game.Press(Key.Escape);
        // Copied now because the second press changes these same live objects; read after it, they
        // would show just the final state.
        var paused = (run.pauseMenu!.ActiveSelf, game.Scene.Time.TimeScale, shown.ActiveInHierarchy);
        game.Press(Key.Escape);

        // Paused means the menu is up, time stands at scale 0, and the screen beneath stays active
        // rather than being swapped out.
        Assert.Equal((true, 0f, true), paused);
        Assert.False(run.pauseMenu.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.True(shown.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("draw pile")]
    [InlineData("card tooltip")]
    [InlineData("modifier panel")]
    [InlineData("wipe dialog")]
    public void Escape_closes_the_topmost_overlay_as_its_own_close_would_and_only_then_pauses(string overlay)
    {
        var settings = SettingsStore.InMemory();
        // Stored before the start and looked for at the end, so an Escape that confirmed the wipe
        // dialog instead of dismissing it would be noticed.
        settings.SetInt(GameHandler.CompNumberKey, 4);
        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        var isShown = Show(game, overlay);
        var run = GameHandler.Instance!;
        // Counted after Show, because setting up an overlay may itself touch the cards; the count
        // must then survive both presses.
        var deckSize = DeckManager.Instance!.GetDrawPileCount();
        // Without this check a setup that opened nothing would pass, since the overlay is expected
        // to be gone after the first Escape.
        Assert.True(isShown());

        game.Press(Key.Escape);
        var afterFirst = (isShown(), run.pauseMenu!.ActiveSelf, game.Scene.Time.TimeScale);

        // Off every card, so no tooltip opens under the pointer as the overlay goes.
        game.PointTo(BareCorner);
        game.Press(Key.Escape);

        // The first Escape is used up by the overlay: no pause menu, and time still running at
        // scale 1.
        Assert.Equal((false, false, 1f), afterFirst);
        Assert.True(run.pauseMenu.ActiveSelf, "with the overlay closed, Escape pauses");
        Assert.Equal(deckSize, DeckManager.Instance.GetDrawPileCount());
        Assert.True(settings.HasKey(GameHandler.CompNumberKey));
    }

    // Opens a screen the way a player reaches it; returns the screen's object.
    private static SceneObject Open(HeadlessGame game, string screen)
    {
        var run = GameHandler.Instance!;
        switch (screen)
        {
            case "training":
                game.RunUntilIdle();
                return run.hud!;
            case "payment":
                ShopVisit.WinTo(game);
                return run.paymentScreen!;
            case "shop":
                ShopVisit.WinAndClaim(game);
                return run.shopScreen!;
            case "offer":
                RunDaysTests.EndDays(game, 1);
                // The total is set to exactly the required gains once a day has passed, so ending
                // the next day through its button brings up the early competition offer.
                RunDaysTests.SetTotalGains(run.GetGainsRequired());
                game.Click("EndDay");
                game.RunUntilIdle();
                return CompetitionEarlyRenderer.Instance!.eventScreen!;
            // Takes "lose", which has no label of its own: five days end without this helper
            // raising the gains.
            default:
                RunDaysTests.EndDays(game, 5);
                return run.loseScreen!;
        }
    }

    // Shows an overlay the way a player opens it; returns whether it is still shown.
    private static Func<bool> Show(HeadlessGame game, string overlay)
    {
        var run = GameHandler.Instance!;
        switch (overlay)
        {
            case "draw pile":
                game.RunUntilIdle();
                run.ShowDrawPile();
                game.Host.Frame();
                return () => run.cardList!.ActiveSelf;
            case "card tooltip":
                var card = TestCards.Workout(MuscleGroup.Arms);
                // These words in the description give the card a tooltip to show on hover.
                card.Description = "Single Use";
                game.Hover(game.ReplaceHand(card, TestCards.Workout(MuscleGroup.Legs))[0]);
                game.Step(0.1f);
                // A tooltip renderer may exist with no boxes in it, so the one that has children
                // after the hover is taken as the column.
                var column = game.Scene.AllObjects().First(o => o.GetComponent<TooltipRenderer>() is not null && o.Children.Count > 0);
                // A closed box can linger among the children while it is being destroyed, so such
                // boxes do not count as shown.
                return () => column.Children.Any(box => !box.IsDestroying);
            case "modifier panel":
                game.RunUntilIdle();
                var strength = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 2f);
                strength.modifierDefinition = new ModifierDefinition { name = "Strength", ModifierTitle = "Strength", ModifierDescription = "Strength adds to every gain." };
                CardModifiersHandler.Instance!.AddCardModifier(strength);
                game.RunUntilIdle();
                // The pattern skips boss icons as well as objects without the component, leaving
                // the icon of the strength modifier added above.
                var icon = game.Scene.AllObjects().First(o => o.GetComponent<ModifierRenderer>() is { isBossModifier: false } && o.ActiveInHierarchy);
                game.Hover(icon);
                game.Step(0.1f);
                var explanation = icon.GetComponent<HoverExplanation>()!;
                return () => explanation.column!.SceneObject.Children.Any(box => !box.IsDestroying);
            default:
                game.RunUntilIdle();
                game.Press(Key.Delete);
                // The dialog object is captured once and asked for its own active flag later, so
                // the delegate follows the closing.
                var dialog = game.Scene.FindComponent<RewardNode>()!.confirmDialog!;
                return () => dialog.ActiveSelf;
        }
    }
}
