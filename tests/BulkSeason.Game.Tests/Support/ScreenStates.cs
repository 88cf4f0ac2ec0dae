using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Brings the real scene to one of the screens a player sees, the way a player gets there.</summary>
internal static class ScreenStates
{
    private const float Settled = 3f;

    public static void Reach(HeadlessGame game, ScreenState state)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.RunUntilIdle();
        switch (state)
        {
            case ScreenState.TrainingDay:
                break;
            case ScreenState.HoveredCard:
                game.Step(1f);
                game.Hover(game.Hand()[2]);
                break;
            case ScreenState.BossRules:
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
            case ScreenState.DeleteDialog:
                game.Settings.SetInt(GameHandler.CompNumberKey, 4);
                game.Settings.SetInt("Iron Startercomp", 4);
                game.Press(Key.Delete);
                break;
            case ScreenState.EarlyEndOffer:
                ReachTheOffer(game);
                break;
            case ScreenState.Payment:
                ShopVisit.WinTo(game);
                break;
            case ScreenState.PaymentAfterOffer:
                AcceptMoneyOffer(game);
                break;
            case ScreenState.Shop:
                ShopVisit.WinAndClaim(game);
                break;
            case ScreenState.ShopCardList:
                ShopVisit.WinAndClaim(game);
                game.Tap(game.Scene.AllObjects().First(o => o.Name.StartsWith("Pack ", StringComparison.Ordinal) && o.ActiveInHierarchy));
                break;
            case ScreenState.SeasonChoice:
                ShopVisit.WinAndClaim(game, competition: 2);
                break;
            case ScreenState.SeasonList:
                AcceptMoneyOffer(game);
                game.Click("Continue");
                game.Host.Frame();
                game.Click("Continue");
                game.Step(1f);
                return;
            case ScreenState.CompetitionTitle:
                ShopVisit.WinAndClaim(game);
                game.Click("Continue");
                game.Step(3f);
                return;
            case ScreenState.Upgrade:
                ShopVisit.WinAndClaim(game);
                GameHandler.Instance!.UpgradeACard(DeckManager.Instance!.GetNonUpgradedCards());
                game.Host.Frame();
                game.Tap(game.Scene.AllObjects().First(o => o.Name == "CardRow" && o.ActiveInHierarchy));
                break;
            case ScreenState.Lose:
                RunDaysTests.EndDays(game, 5);
                break;
            case ScreenState.Victory:
                GameHandler.Instance!.currentCompetition = 8;
                ShopVisit.WinTo(game, 8);
                break;
            case ScreenState.Tutorial:
                TutorialController.Instance!.Begin();
                game.RunUntilIdle();
                break;
            case ScreenState.TutorialLast:
                TutorialController.Instance!.Begin();
                game.RunUntilIdle();
                while (TutorialController.Instance.currentTutorial < TutorialController.Instance.tutorials.Length - 1)
                {
                    game.Click("Next");
                }

                break;
            case ScreenState.Tip:
                TipHandler.Instance!.Present(TipHandler.Injury.Title, TipHandler.Injury.Description, TipHandler.Injury.Delay);
                break;
        }

        game.Step(Settled);
    }

    private static void ReachTheOffer(HeadlessGame game)
    {
        RunDaysTests.SetTotalGains(GameHandler.Instance!.GetGainsRequired());
        game.Click("EndDay");
        game.RunUntilIdle();
    }

    private static void AcceptMoneyOffer(HeadlessGame game)
    {
        var offers = CompetitionEarlyRenderer.Instance!;
        offers.eventDefinitions = [.. offers.eventDefinitions.Where(e => e.offerType == EventOffer.Money)];
        ReachTheOffer(game);
        game.Click("Accept");
    }
}
