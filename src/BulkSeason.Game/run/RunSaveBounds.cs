using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Brings every number of a saved run into what the rules can produce, so a save damaged or edited by
/// hand (money −100, days 2147483647, fat 1e39, 500 cards in hand) plays on as a run could stand, and
/// nothing it does later can overflow or fail to be saved again. Where a rule sets a number exactly
/// (a muscle's fatigue maximum, the days an injury lasts) that is the range; where play can push a
/// number far (gains, stamina given back, money), the range is wide but finite. Every number brought
/// in is named in one warning.
/// </summary>
public static class RunSaveBounds
{
    /// <summary>Gains one muscle can hold: far past any run, and small enough that five add up exactly to an int.</summary>
    public const float MaxGains = 10_000_000f;

    /// <summary>Stamina a day can hold, rest cards and injuries' stamina included.</summary>
    public const int MaxStamina = 999;

    /// <summary>Cards a hand can hold; more go to the discard pile, so no card of the deck is lost.</summary>
    public const int MaxHandCards = 40;

    /// <summary>A modifier's or a hook's value, beyond any card's or rule's.</summary>
    public const float MaxModifierValue = 10_000f;

    /// <summary>
    /// A modifier's card and day counters either way: a lasting modifier's days count down past 0 from
    /// −1 for as long as it lasts, a run has some hundred days and a few thousand plays.
    /// </summary>
    public const int MaxModifierCount = 1_000_000;

    /// <summary>Season choices a run makes, each of which can raise the stamina by one (a cut).</summary>
    private const int SeasonChoices = 2;

    private const int NamedInWarning = 8;

    /// <summary>Brings the checked save's numbers in range, logging one warning that names each number changed.</summary>
    public static void Apply(RunSave save, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(scene);
        if (save.point == SafePoint.Over)
        {
            return;
        }

        var changes = new List<string>();
        var run = GameHandler.Instance;
        var competitions = run?.minGainsRequiredCompetitions.Length ?? 1;
        var cardsOwned = save.drawPile.Count + save.discardPile.Count + save.hand.Count + save.booked.Count + save.table.Count(static c => c is not null);

        save.competitionsWon = Whole(changes, "competitions won", save.competitionsWon, 0, Math.Min(competitions, save.competition + 1));

        // A rule gives a day more, and so can each card the deck holds.
        save.daysRemaining = Whole(changes, "days left", save.daysRemaining, 0, GameHandler.StartingDays + 1 + cardsOwned);

        var baseStamina = PlayerStats.Instance?.stamina ?? save.stamina;
        save.stamina = Whole(changes, "stamina", save.stamina, baseStamina, baseStamina + SeasonChoices);
        save.currentStamina = Whole(changes, "stamina left", save.currentStamina, 0, MaxStamina);

        foreach (var muscle in save.muscles)
        {
            var name = muscle.group.ToString().ToLowerInvariant();
            var maxFatigue = PlayerStats.Instance?.GetMuscleByGroup(muscle.group)?.muscleDef?.maxMuscleFatigue ?? muscle.maxFatigue;
            muscle.gains = Fraction(changes, name + " gains", muscle.gains, 0f, MaxGains);
            muscle.maxFatigue = Fraction(changes, name + " fatigue maximum", muscle.maxFatigue, maxFatigue, maxFatigue);
            muscle.fatigue = Fraction(changes, name + " fatigue", muscle.fatigue, 0f, muscle.maxFatigue);
            muscle.injuredDays = Whole(changes, name + " injury days", muscle.injuredDays, 0, PlayerStats.InjuryDays);
        }

        // A cut between competitions can take the total under the last competition's start: only the whole range is sure.
        save.startOfCompGains = Whole(changes, "gains at the competition's start", save.startOfCompGains, 0, (int)(MaxGains * 5));

        // A bulk gives a tenth of the competition's requirement as fat.
        var mostFat = run is { minGainsRequiredCompetitions.Length: > 0 } ? MathF.Round(run.minGainsRequiredCompetitions.Max() * 0.1f, MidpointRounding.ToEven) : save.maxFat;
        save.maxFat = Fraction(changes, "fat maximum", save.maxFat, 0f, mostFat);
        save.fat = Fraction(changes, "fat", save.fat, 0f, save.maxFat);

        foreach (var modifier in save.modifiers.Concat(save.permanentModifiers))
        {
            modifier.value = Fraction(changes, "a modifier's value", modifier.value, -MaxModifierValue, MaxModifierValue);
            modifier.cards = Whole(changes, "a modifier's cards", modifier.cards, -MaxModifierCount, MaxModifierCount);
            modifier.startingCard = Whole(changes, "a modifier's first cards", modifier.startingCard, -MaxModifierCount, MaxModifierCount);
            modifier.days = Whole(changes, "a modifier's days", modifier.days, -MaxModifierCount, MaxModifierCount);
            modifier.startingDay = Whole(changes, "a modifier's first days", modifier.startingDay, -MaxModifierCount, MaxModifierCount);
            modifier.chance = Fraction(changes, "a modifier's chance", modifier.chance, 0f, 1f);
        }

        for (var i = 0; i < save.hooks.Count; i++)
        {
            var hook = save.hooks[i];
            save.hooks[i] = hook with { Value = Fraction(changes, "a hook's value", hook.Value, -MaxModifierValue, MaxModifierValue) };
        }

        save.money = Whole(changes, "money", save.money, 0, int.MaxValue);
        save.prizesEarned = Whole(changes, "prizes earned", save.prizesEarned, 0, int.MaxValue);
        save.interestEarned = Whole(changes, "interest earned", save.interestEarned, 0, int.MaxValue);
        save.rewardsEarned = Whole(changes, "rewards earned", save.rewardsEarned, 0, int.MaxValue);
        save.moneySpent = Whole(changes, "money spent", save.moneySpent, 0, int.MaxValue);
        save.specialAmount = Whole(changes, "the offer's money", save.specialAmount, 0, int.MaxValue);

        // One removal a visit to the shop, and the shop opens after each competition won.
        save.removalsThisRun = Whole(changes, "removals", save.removalsThisRun, 0, save.competition + 1);
        save.previousOffer = Whole(changes, "the last offer", save.previousOffer, -1, (CompetitionEarlyRenderer.Instance?.eventDefinitions.Length ?? int.MaxValue) - 1);

        if (save.hand.Count > MaxHandCards)
        {
            changes.Add(string.Create(CultureInfo.InvariantCulture, $"{save.hand.Count} cards in hand (the last {save.hand.Count - MaxHandCards} go to the discard pile)"));
            save.discardPile.AddRange(save.hand.Skip(MaxHandCards));
            save.hand.RemoveRange(MaxHandCards, save.hand.Count - MaxHandCards);
        }

        if (changes.Count > 0)
        {
            var named = string.Join("; ", changes.Take(NamedInWarning)) + (changes.Count > NamedInWarning ? $"; and {changes.Count - NamedInWarning} more" : string.Empty);
            scene.Log.Warning($"The saved run holds numbers no run can reach, brought into range: {named}.");
        }
    }

    private static int Whole(List<string> changes, string name, int value, int min, int max)
    {
        max = Math.Max(min, max);
        if (value >= min && value <= max)
        {
            return value;
        }

        var valid = Math.Clamp(value, min, max);
        changes.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} is {valid}"));
        return valid;
    }

    // Not a number counts as the lower end, an infinity as the nearer end.
    private static float Fraction(List<string> changes, string name, float value, float min, float max)
    {
        max = MathF.Max(min, max);
        if (value >= min && value <= max)
        {
            return value;
        }

        var valid = float.IsNaN(value) ? min : Math.Clamp(value, min, max);
        changes.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value} is {valid}"));
        return valid;
    }
}
