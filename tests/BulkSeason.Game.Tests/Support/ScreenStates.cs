/*
 * Drives a headless game from its opening to a requested screen, mostly with the clicks and keys a
 * player would use, and with values set directly where playing up to them would take long. Opening
 * tells the caller where the game must start, and Reach then expects a game opened that way. Reach
 * waits for idle, runs the steps of one state and, except for the few states that return early,
 * lets time pass so the screen comes to rest. The steps change the game's settings, save and live
 * singletons and put nothing back, so one game serves one state.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Brings the real scene to one of the screens a player sees, the way a player gets there.</summary>
internal static class ScreenStates
{
    /// <summary>
    /// Passed to Step once a state's own steps are done, on top of any time those steps took:
    /// HoveredCard runs 1 before its hover and 3 after it.
    /// </summary>
    private const float Settled = 3f;

    /// <summary>Where the game opens for a player to get to the screen: the menus' screens from the title.</summary>
    public static GameOpening Opening(ScreenState state) =>
        state is ScreenState.Title or ScreenState.Credits or ScreenState.CreditsEnd or ScreenState.Settings or ScreenState.DeckChoice or ScreenState.DeckChoiceUnlocked or ScreenState.DeckCards
            or ScreenState.Library or ScreenState.LibraryFiltered or ScreenState.LibraryUpgrades or ScreenState.LibraryHovered
            or ScreenState.TitleWithSave or ScreenState.History or ScreenState.TitleReplaceConfirm
            ? GameOpening.Title
            : GameOpening.Run;

    /// <summary>
    /// The game must have been opened as Opening says for the same state, since the steps click
    /// buttons by name from that starting point. A state without a case here throws nothing: it
    /// only gets the closing Step.
    /// </summary>
    public static void Reach(HeadlessGame game, ScreenState state)
    {
        ArgumentNullException.ThrowIfNull(game);
        // Lets whatever the opening started finish first, so the steps below begin from a game at
        // rest.
        game.RunUntilIdle();
        switch (state)
        {
            case ScreenState.Title:
                break;
            case ScreenState.Credits:
                game.Click("Credits");
                break;
            case ScreenState.CreditsEnd:
                game.Click("Credits");
                game.Click("ScrollDown");
                game.Click("ScrollDown");
                break;
            case ScreenState.Settings:
                game.Click("SettingsButton");
                break;
            case ScreenState.DeckChoice:
                game.Click("Play");
                break;
            case ScreenState.DeckChoiceUnlocked:
                // Every deck open, the last ones new, a medal of each season and one deck without a win.
                game.Settings.SetInt(GameHandler.CompNumberKey, 9);
                // The key is the deck's name with "comp" joined straight on, so hyphens, spaces
                // and capitals must match exactly. These values are stored before Play is clicked,
                // so the deck choice opens on them.
                game.Settings.SetInt("All-Roundercomp", 9);
                game.Settings.SetInt("Heavy Liftercomp", 4);
                game.Settings.SetInt("Calisthenicscomp", 9);
                game.Settings.SetInt(DeckUnlockRules.SeenKey, 6);
                game.Click("Play");
                break;
            case ScreenState.DeckCards:
                game.Click("Play");
                game.Click("ShowCards");
                break;
            case ScreenState.Library:
                LibraryVisit.Open(game);
                break;
            case ScreenState.TitleWithSave:
                // As a launch finds a run left on its first day.
                game.Scene.SavedRun.Write(HistoryVisit.FirstDaySave());
                // The order matters: the title is already up, so the save must be written, then
                // looked for, and only then the title shown again with what was found.
                RunSaver.Instance!.LookForSave();
                game.Scene.FindComponent<MainMenu>()!.ShowTitle();
                break;
            case ScreenState.History:
                HistoryVisit.Open(game);
                break;
            case ScreenState.TitleReplaceConfirm:
                // The click below is the same one DeckChoice makes; the save written here is what
                // turns it into a question about replacing a run.
                game.Scene.SavedRun.Write(HistoryVisit.FirstDaySave());
                RunSaver.Instance!.LookForSave();
                game.Scene.FindComponent<MainMenu>()!.ShowTitle();

                // The column closes up round Continue in the next frame's layout.
                game.Host.Frame();
                game.Click("Play");
                break;
            case ScreenState.LibraryFiltered:
                LibraryVisit.Open(game);
                // The kind and the muscle filter are both set, on the default met cards of
                // LibraryVisit, where the triceps dips are left unknown among the arms' workouts.
                game.Click("KindWorkout");
                game.Click("MuscleArms");
                break;
            case ScreenState.LibraryUpgrades:
                LibraryVisit.Open(game);
                game.Click("ShowUpgrades");
                break;
            case ScreenState.LibraryHovered:
                // The upgrade stands over the neighbour, a card met too, whose texts it must hide.
                LibraryVisit.Open(game);
                game.Hover(LibraryVisit.Slots(game)[0].SceneObject);
                break;
            case ScreenState.TrainingDay:
                break;
            case ScreenState.HoveredCard:
                game.Step(1f);
                // Index 2 is the third card, so the hand must hold at least three.
                game.Hover(game.Hand()[2]);
                break;
            case ScreenState.KeptCards:
                TableVisit.KeepTheWordiest(game);
                break;
            case ScreenState.HoveredKeptCard:
                TableVisit.KeepTheWordiest(game);
                TableVisit.HoverEntry(game, 2);
                break;
            case ScreenState.KeptCardPressed:
                // The line that says a kept card stays there, over its enlarged face.
                TableVisit.KeepTheWordiest(game);
                // Single throws unless exactly one object bears this name, and at least three
                // entries must be kept for index 2 to exist.
                game.Tap(game.Scene.AllObjects().Single(o => o.Name == "TableEntries").Children[2]);
                game.Step(0.3f);
                break;
            case ScreenState.TrainingWithFat:
                // Fat to burn: every workout of the hand says what the fat takes of its play.
                PlayerStats.Instance!.SetFat(12f);
                game.Step(0.5f);
                break;
            case ScreenState.BossRules:
                // Competitions count from zero, so 1 is the second; winning it and leaving the
                // shop with Continue leads into the third, whose rules are shown.
                ShopVisit.WinAndClaim(game, competition: 1);
                game.Click("Continue");
                game.RunUntilIdle();
                break;
            case ScreenState.ThreeBossRules:
                // The final's kind of draw: an indecisive crowd brings its favourite and its own entry.
                CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.ShortCompetition, PositiveCompModifier.RandomFavourite);
                break;
            case ScreenState.DrawPile:
                game.Click("DrawPile");
                break;
            case ScreenState.Pause:
                game.Step(1f);
                game.Press(Key.Escape);
                break;
            case ScreenState.PauseSettings:
                game.Step(1f);
                game.Press(Key.Escape);
                game.Click("SettingsButton");
                break;
            case ScreenState.Help:
                game.Press(Key.F1);
                break;
            case ScreenState.DeleteDialog:
                // Progress is stored before the key is pressed, so the dialog opens for a player
                // who has some: 4 overall and 4 with one deck.
                game.Settings.SetInt(GameHandler.CompNumberKey, 4);
                game.Settings.SetInt("Iron Startercomp", 4);
                game.Press(Key.Delete);
                break;
            case ScreenState.EarlyEndOffer:
                ReachTheOffer(game);
                break;
            case ScreenState.Payment:
                // WinTo stops at the payment, while WinAndClaim, used for the shop states, also
                // collects it and goes on to the shop.
                ShopVisit.WinTo(game);
                break;
            case ScreenState.PaymentAfterOffer:
                AcceptMoneyOffer(game);
                break;
            case ScreenState.Shop:
                ShopVisit.WinAndClaim(game);
                break;
            case ScreenState.TrainingWithColourAid:
                // No stamina left: every cost in the hand wears its cross.
                PlayerSettings.Instance!.SetColourAid(true);
                PlayerStats.Instance!.currentStamina = 0;
                break;
            case ScreenState.ShopWithColourAid:
                // Too little money for anything: every price wears its cross.
                PlayerSettings.Instance!.SetColourAid(true);
                ShopVisit.WinAndClaim(game);
                // Emptied only after the claim, because the payment collected on the way to the
                // shop would otherwise fill it again.
                BankHandler.Instance!.currentMoney = 0;
                break;
            case ScreenState.ShopCardList:
                ShopVisit.WinAndClaim(game);
                // Several packs may be on offer, so the first active one is taken; First throws
                // when there is none.
                game.Tap(game.Scene.AllObjects().First(o => o.Name.StartsWith("Pack ", StringComparison.Ordinal) && o.ActiveInHierarchy));
                break;
            case ScreenState.SeasonChoice:
                // Index 2 is the third competition, after which the season's choice comes up.
                ShopVisit.WinAndClaim(game, competition: 2);
                break;
            case ScreenState.SeasonList:
            case ScreenState.SeasonListWithColourAid:
                // Both states share these steps, and the comparison sets the aid explicitly either
                // way: true for SeasonListWithColourAid, false for SeasonList.
                PlayerSettings.Instance!.SetColourAid(state == ScreenState.SeasonListWithColourAid);
                AcceptMoneyOffer(game);
                game.Click("Continue");
                // A frame has to pass between the two clicks, as the second Continue belongs to
                // the screen that the first one brings up.
                game.Host.Frame();
                game.Click("Continue");
                game.Step(1f);
                // Leaves without the closing Step, so the list is seen 1 after the last click and
                // not 4.
                return;
            case ScreenState.CompetitionTitle:
                ShopVisit.WinAndClaim(game);
                game.Click("Continue");
                // The title is caught at 3 after Continue; falling through to the closing Step
                // would make it 6.
                game.Step(3f);
                return;
            case ScreenState.Upgrade:
                ShopVisit.WinAndClaim(game);
                // Opens the choice directly instead of through a purchase, offering the cards not
                // yet upgraded. The frame after it lets the rows appear before one is looked for.
                GameHandler.Instance!.UpgradeACard(DeckManager.Instance!.GetNonUpgradedCards());
                game.Host.Frame();
                game.Tap(game.Scene.AllObjects().First(o => o.Name == "CardRow" && o.ActiveInHierarchy));
                break;
            case ScreenState.RemovalConfirm:
                ShopVisit.WinAndClaim(game);
                // Set after the claim, so the money is exactly 10 whatever the win paid.
                BankHandler.Instance!.currentMoney = 10;
                game.Click("RemoveCard");
                game.Host.Frame();
                game.Tap(game.Scene.AllObjects().First(o => o.Name == "CardRow" && o.ActiveInHierarchy));
                break;
            case ScreenState.PaymentNewDeck:
                // The stored best must be in place before the win: with 2 stored, winning index 2,
                // the third competition, beats it and opens a deck.
                game.Settings.SetInt(GameHandler.CompNumberKey, 2);
                ShopVisit.WinTo(game, competition: 2);
                break;
            case ScreenState.PauseRestartConfirm:
                game.Step(1f);
                game.Press(Key.Escape);
                game.Click("Restart");
                break;
            case ScreenState.LoseQuitConfirm:
                // Ending five days without the required gains loses the run, which brings up the
                // screen that has the Quit button.
                RunDaysTests.EndDays(game, 5);
                game.Click("Quit");
                break;
            case ScreenState.StrengthOffer:
                var offers = CompetitionEarlyRenderer.Instance!;
                // Narrowed before the offer is reached, so that only these two types can be drawn;
                // the list stays narrowed for the rest of this game.
                offers.eventDefinitions = [.. offers.eventDefinitions.Where(e => e.offerType is EventOffer.Strength or EventOffer.Warmup)];
                ReachTheOffer(game);
                break;
            case ScreenState.Lose:
                RunDaysTests.EndDays(game, 5);
                break;
            case ScreenState.Victory:
                GameHandler.Instance!.currentCompetition = 8;
                // Counting from zero, 8 is the ninth competition, the final.
                ShopVisit.WinTo(game, 8);
                break;
            case ScreenState.LoseNewDeck:
                // A player whose best was the second competition wins the third, then loses the fourth.
                game.Settings.SetInt(GameHandler.CompNumberKey, 2);
                ShopVisit.WinAndClaim(game, competition: 2);
                // The third win brings the season's choice, which has to be answered before
                // Continue can lead on to the fourth competition.
                game.Click("Maintain");
                game.Click("Continue");
                game.RunUntilIdle();
                RunDaysTests.EndDays(game, 5);
                break;
            case ScreenState.VictoryNewDecks:
                // The same player wins the final: three decks open at once.
                game.Settings.SetInt(GameHandler.CompNumberKey, 2);
                ShopVisit.WinTo(game, 8);
                break;
            case ScreenState.Tutorial:
                TutorialController.Instance!.Begin();
                game.RunUntilIdle();
                break;
            case ScreenState.TutorialLast:
                TutorialController.Instance!.Begin();
                game.RunUntilIdle();
                TutorialTour.ToLastPanel(game);
                break;
            case ScreenState.Tip:
                // Presented directly, without an injury having to happen in play.
                TipHandler.Instance!.Present(TipHandler.Injury);
                break;
        }

        // The shared ending of every state that did not return above.
        game.Step(Settled);
    }

    /// <summary>
    /// Ends the day with the total gains at exactly what the competition requires, which brings up
    /// the offer to end early. The gains must be set before EndDay is clicked, and a caller who
    /// wants a certain offer must narrow the definitions before calling.
    /// </summary>
    private static void ReachTheOffer(HeadlessGame game)
    {
        RunDaysTests.SetTotalGains(GameHandler.Instance!.GetGainsRequired());
        game.Click("EndDay");
        game.RunUntilIdle();
    }

    /// <summary>
    /// Leaves only money offers to draw from, then reaches and accepts one. It ends on the payment
    /// that follows, where PaymentAfterOffer stops and the season list states click on.
    /// </summary>
    private static void AcceptMoneyOffer(HeadlessGame game)
    {
        var offers = CompetitionEarlyRenderer.Instance!;
        offers.eventDefinitions = [.. offers.eventDefinitions.Where(e => e.offerType == EventOffer.Money)];
        ReachTheOffer(game);
        game.Click("Accept");
    }
}
