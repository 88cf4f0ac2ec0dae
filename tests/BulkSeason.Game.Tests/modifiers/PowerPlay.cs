using System.Globalization;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Playing powers and rules in the real game scene: cards that carry an action, tapping a card
/// already in the hand, the way from one competition to the next, and the live modifiers written
/// out so a table of cases can say what should be in play.
/// </summary>
internal static class PowerPlay
{
    public static RestCard Power(EventBasedAction action, float value) => new()
    {
        CardName = $"{action} power",
        MuscleGroup = MuscleGroup.None,
        eventBasedAction = action,
        eventBasedValue = value,
    };

    /// <summary>The competition card's pattern: played once, back in the deck at the competition's end, not shown as an action.</summary>
    public static RestCard CompetitionCard() => new()
    {
        CardName = "Competition card",
        DestroyOnUse = true,
        AddToDeckEndOfCompetition = true,
    };

    /// <summary>Taps the card's object in the hand, as a player would, and lets the play settle.</summary>
    public static void Play(HeadlessGame game, CardDefinition card)
    {
        var target = game.Hand().First(o => o.GetComponent<CardData>()!.cardDefinition == card);
        game.Tap(target);
        game.RunUntilIdle();
    }

    /// <summary>Deals the cards into a fresh hand and taps them one after another.</summary>
    public static void PlayInOrder(HeadlessGame game, params CardDefinition[] cards)
    {
        game.ReplaceHand(cards);
        foreach (var card in cards)
        {
            Play(game, card);
        }
    }

    public static void EndDay(HeadlessGame game)
    {
        game.RunUntilIdle();
        game.Click("EndDay");
        game.RunUntilIdle();
    }

    /// <summary>
    /// Trains through to the judging of the current competition with the gains just short of the
    /// requirement (so no early-end offer interrupts), wins it on the last day, claims the winnings
    /// and starts the next competition as leaving the shop does.
    /// </summary>
    public static void WinAndStartNext(HeadlessGame game)
    {
        var run = GameHandler.Instance!;
        while (run.GetDaysRemaining() > 0)
        {
            SetTotalGains(0);
            EndDay(game);
        }

        SetTotalGains(run.GetGainsRequired());
        EndDay(game);
        Assert.True(run.PaymentScreenOpen(), "the competition was not won");
        run.OpenShop();
        run.StartNewCompetition();
        game.RunUntilIdle();
    }

    public static void SetTotalGains(int gains)
    {
        var player = PlayerStats.Instance!;
        foreach (var muscle in player.GetAllMuscles())
        {
            muscle.gains = 0f;
        }

        player.GetMuscleByGroup(MuscleGroup.Arms)!.gains = gains;
    }

    /// <summary>Every live modifier in the handler's order, one line each; real muscles as "muscle" when the group was drawn at random.</summary>
    public static string Live(bool anyMuscle = false) =>
        string.Join("; ", AllLive().Select(m => Signature(m, anyMuscle)));

    public static List<CardModifier> AllLive()
    {
        var handler = CardModifiersHandler.Instance!;
        var live = new List<CardModifier>();
        for (var group = MuscleGroup.None; group <= MuscleGroup.Back; group++)
        {
            live.AddRange(handler.GetModifiers(group));
        }

        return live;
    }

    public static float Strength() => PlayerStats.Instance!.GetTotalStrength();

    public static float Warmup() => PlayerStats.Instance!.GetTotalWarmup();

    private static string Signature(CardModifier m, bool anyMuscle)
    {
        var group = anyMuscle && m.muscleGroup >= MuscleGroup.Arms ? "muscle" : m.muscleGroup.ToString();
        var value = m.value == 0f ? 0f : m.value; // a value re-derived as −1 × 0 reads -0
        var text = string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3} {4} cards {5} days {6}", m.GetType().Name, group, m.modifierCategory, m.modifierType, value, m.cards, m.days);
        if (m is RandomCardModifier random)
        {
            text += string.Format(CultureInfo.InvariantCulture, " chance {0}", random.Chance);
        }

        return m.isBossModifier ? text + " boss" : text;
    }
}
