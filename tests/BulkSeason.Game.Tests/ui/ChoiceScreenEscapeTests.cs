/*
 * Presses Escape on the screens where a player has to choose, and checks what is open after each
 * press and whether the choice still works. Open plays the game up to the named screen and hands
 * back the screen object, an action that makes the choice and a test of whether it was made. The
 * two delegates look at the game when they are called, so a test can press Escape in between and
 * then choose as if nothing had happened. The deck choice before a run is reached through
 * DeckChoice instead and is checked by leaving for the title and coming back.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A screen that asks the player to choose is never answered by Escape: it pauses over the question,
/// and once resumed the choice is still the player's to make, with nothing paid for lost.
/// </summary>
public sealed class ChoiceScreenEscapeTests
{
    [Theory]
    [InlineData("pack")]
    [InlineData("upgrade pack")]
    [InlineData("removal")]
    [InlineData("season")]
    [InlineData("offer")]
    public void Escape_pauses_over_a_choice_and_the_choice_is_still_there_after_resuming(string screen)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        var choice = Open(game, screen);
        // Read once the screen is up, when a pack has already been paid for, so only money moved
        // by the Escape presses would show as a difference.
        var balance = BankHandler.Instance!.GetBalance();

        game.Press(Key.Escape);
        // Captured between the two presses, because the second one closes the pause menu again.
        // The choice must stay active underneath it.
        var paused = (run.pauseMenu!.ActiveSelf, choice.Screen.ActiveInHierarchy);
        game.Press(Key.Escape);

        Assert.Equal((true, true), paused);
        Assert.False(run.pauseMenu.ActiveSelf);
        Assert.True(choice.Screen.ActiveInHierarchy);
        // Compared before choosing, so that money moved by the choice itself plays no part.
        Assert.Equal(balance, BankHandler.Instance.GetBalance());
        choice.Choose();
        Assert.True(choice.Made(), $"the {screen}'s choice can still be made");
    }

    /// <summary>
    /// Three presses do three different things: the first closes the upgrade view and returns to
    /// the list without pausing, the second pauses over the list, and the third resumes.
    /// </summary>
    [Fact]
    public void Escape_on_an_upgrade_goes_back_to_the_pack_s_list_which_still_asks_for_a_card()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        var choice = Open(game, "upgrade pack");
        game.Tap(FirstRow(run));
        game.Host.Frame();
        Assert.True(run.cardUpgradeScreen!.ActiveSelf);

        game.Press(Key.Escape);
        var back = (run.cardUpgradeScreen.ActiveSelf, run.cardList!.ActiveSelf, run.pauseMenu!.ActiveSelf);
        game.Press(Key.Escape);
        var thenPaused = (run.cardList.ActiveSelf, run.pauseMenu.ActiveSelf);
        game.Press(Key.Escape);
        // Choosing starts again by tapping a row of the list, so it works only if the presses
        // really led back there.
        choice.Choose();

        Assert.Equal((false, true, false), back);
        Assert.Equal((true, true), thenPaused);
        Assert.True(choice.Made());
    }

    [Fact]
    public void Escape_takes_the_deck_choice_back_to_the_title_and_Play_finds_every_choice_as_it_was_left()
    {
        using var game = DeckChoice.Open(DeckChoice.Settings("compNumber=3"));
        var menu = game.Scene.FindComponent<MainMenu>()!;
        var look = game.Scene.FindComponent<ColourController>()!;
        // Everything picked from here on differs from a plain opening of the screen, so values
        // that were reset on the way back would be noticed.
        DeckChoice.Choose(game, 1);
        game.Tap(look.SceneObject.Find("Tone Fair")!);
        game.Tap(look.SceneObject.Find("Brows 4")!);
        // Typed text goes to the field tapped last, so each tap must come directly before its
        // typing.
        game.Tap(look.inputText!.SceneObject);
        game.Host.Type("Arnie");
        game.Tap(menu.seedField!.SceneObject);
        game.Host.Type("42");

        game.Press(Key.Escape);
        // Noted before Play is clicked, since that leaves the title again.
        var onTitle = menu.title!.ActiveSelf;
        game.Click("Play");
        game.Host.Frame();

        Assert.True(onTitle);
        Assert.True(menu.deckChoice!.ActiveSelf);
        Assert.Equal(game.Scene.FindComponent<StarterDeckHandler>()!.startingDecks[1], DeckManager.Instance!.startingDeck);
        // The looks are counted from 0, so "Brows 4" is expected as 3.
        Assert.Equal((1, 3, "Arnie", "42"), (look.SkinTone, look.EyeBrow, look.inputText.Text, menu.seedField.Text));
    }

    /// <summary>
    /// Looks the row up on every call, so a choice made after Escape taps the row that is in the
    /// list at that moment.
    /// </summary>
    private static SceneObject FirstRow(GameHandler run) =>
        run.cardList!.GetComponentInChildren<ListItemOnClick>()!.SceneObject;

    // Brings the screen up as a player reaches it; what choosing on it is, and how to tell it was made.
    private static (SceneObject Screen, Action Choose, Func<bool> Made) Open(HeadlessGame game, string screen)
    {
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        switch (screen)
        {
            case "pack" or "upgrade pack":
                {
                    ShopVisit.WinAndClaim(game);
                    // Gives the player enough to buy, whatever the win paid out.
                    BankHandler.Instance!.currentMoney = 10;
                    var kind = screen == "pack" ? BoosterPackType.StandardPack : BoosterPackType.StandardUpgrade;
                    var tile = PackTile(game, kind);
                    game.Tap(tile);
                    game.Host.Frame();
                    Assert.True(tile.IsDestroyed, "the pack is paid and opened");
                    // Counted after the pack is opened and before a card is taken, as the base for
                    // the checks below.
                    var owned = deck.drawPile.Count;
                    if (kind == BoosterPackType.StandardPack)
                    {
                        // Tapping a row is the whole choice here: the card joins the draw pile and
                        // the list closes.
                        return (run.cardList!, () => game.Tap(FirstRow(run)), () => deck.drawPile.Count == owned + 1 && !run.cardList!.ActiveSelf);
                    }

                    // An upgrade swaps a card, so the pile keeps its size and success shows in a
                    // name ending in "Plus". This needs a deck without such a card beforehand.
                    return (run.cardList!, () =>
                    {
                        game.Tap(FirstRow(run));
                        game.Host.Frame();
                        game.Click("Confirm");
                    }, () => deck.drawPile.Count == owned && deck.drawPile.Any(c => c.name.EndsWith("Plus", StringComparison.Ordinal)) && !run.cardList!.ActiveSelf);
                }

            case "removal":
                {
                    ShopVisit.WinAndClaim(game);
                    BankHandler.Instance!.currentMoney = 10;
                    game.Click("RemoveCard");
                    game.Host.Frame();
                    var owned = deck.drawPile.Count;
                    // Removal takes a tap and a confirmation, and leaves the pile one card
                    // smaller.
                    return (run.cardList!, () =>
                    {
                        game.Tap(FirstRow(run));
                        game.Host.Frame();
                        game.Click("Confirm");
                        game.Host.Frame();
                    }, () => deck.drawPile.Count == owned - 1 && !run.cardList!.ActiveSelf);
                }

            case "season":
                {
                    // The season's choice comes up after winning the competition with index 2, not
                    // after the default first one.
                    ShopVisit.WinAndClaim(game, competition: 2);
                    var panel = game.Scene.AllObjects().First(o => o.GetComponent<CompetitionRewardsHandler>() is not null);
                    return (panel, () => game.Click("Maintain"), () => CompetitionRewardsHandler.Instance!.SeasonChoice1.Length > 0 && !panel.ActiveSelf);
                }

            // Handles "offer", and any other name would end up here too. The required gains are
            // reached after one day, not the four that ShopVisit lets pass, and ending that day
            // brings up the offers.
            default:
                {
                    RunDaysTests.EndDays(game, 1);
                    RunDaysTests.SetTotalGains(run.GetGainsRequired());
                    game.Click("EndDay");
                    game.RunUntilIdle();
                    var offers = CompetitionEarlyRenderer.Instance!;
                    // Accepting counts as made when the payment screen has opened and exactly one
                    // event choice is recorded.
                    return (offers.eventScreen!, () => game.Click("Accept"), () => run.PaymentScreenOpen() && offers.GetEventChoices().Count == 1);
                }
        }
    }

    // The shop's pack row opened again until its first tile is of the kind asked for.
    private static SceneObject PackTile(HeadlessGame game, BoosterPackType kind)
    {
        var row = game.Scene.AllObjects().First(o => o.Name == "PackRow");
        // The tiles on offer vary, so the row is refilled until the kind turns up; the limit keeps
        // a kind that never comes from hanging the test.
        for (var i = 0; i < 50; i++)
        {
            // Tiles from an earlier filling can still be among the children while they are being
            // destroyed, and must not be tapped.
            var tile = row.Children.FirstOrDefault(c => !c.IsDestroying && c.Name.EndsWith(kind.ToString(), StringComparison.Ordinal));
            if (tile is not null)
            {
                game.Step(0.3f);
                return tile;
            }

            // Switching the row off and on makes it deal new tiles, and the frame after it lets
            // the change take effect before the next look.
            row.SetActive(false);
            row.SetActive(true);
            game.Host.Frame();
        }

        throw new InvalidOperationException($"No {kind} tile came up in the shop.");
    }
}
