namespace BulkSeason.Game.Tests;

/// <summary>Plays a competition to a win and claims the winnings, as a player reaches the shop.</summary>
internal static class ShopVisit
{
    /// <summary>Wins the competition with this index and claims; the payment screen is left for the shop.</summary>
    public static GameHandler WinAndClaim(HeadlessGame game, int competition = 0)
    {
        var run = WinTo(game, competition);
        game.Click("Continue");
        game.Host.Frame();
        return run;
    }

    /// <summary>Wins the competition with this index and stops on the payment screen.</summary>
    public static GameHandler WinTo(HeadlessGame game, int competition = 0)
    {
        var run = GameHandler.Instance!;
        run.currentCompetition = competition;
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(run.GetGainsRequired());
        game.Click("EndDay");
        game.SkipJudging();
        game.Host.Frame();
        return run;
    }

    /// <summary>The offers on show, left to right.</summary>
    public static List<ShopCard> Offers(ShopHandler shop) =>
        shop.cardsHolder!.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<ShopCard>()!).ToList();

    /// <summary>Ends the visit and wins the next competition, back into the shop.</summary>
    public static void NextVisit(HeadlessGame game)
    {
        var run = GameHandler.Instance!;
        game.Click("Continue");
        game.RunUntilIdle();
        WinAndClaim(game, run.currentCompetition);
        game.Host.Frame();
    }

    /// <summary>A card record of the test's own, with an upgraded version when asked.</summary>
    public static WorkoutCard Card(string name, Rarity rarity, int price = 3, bool withUpgrade = true, MuscleGroup group = MuscleGroup.Arms) => new()
    {
        CardName = name,
        name = name,
        rarity = rarity,
        price = price,
        MuscleGroup = group,
        StaminaCost = 1,
        Gains = 3,
        upgrade = withUpgrade ? new WorkoutCard { CardName = name + "+", name = name + "+", rarity = rarity, price = price, MuscleGroup = group, StaminaCost = 1, Gains = 5 } : null,
    };
}
