namespace BulkSeason.Game;

/// <summary>
/// The booster packs: each is paid first, then opens the run controller's choice of one card to take
/// or one deck card to upgrade. An upgrade pack is refused, free of charge, while the deck has nothing
/// it could upgrade, so the money never buys an empty choice.
/// </summary>
public sealed partial class ShopHandler
{
    public const int StandardPackCost = 3;
    public const int WorkoutPackCost = 5;
    public const string WorkoutFolder = "Cards/Workouts";

    /// <summary>What a pack of the kind costs.</summary>
    public static int PackCost(BoosterPackType kind) =>
        kind is BoosterPackType.WorkoutPack or BoosterPackType.WorkoutUpgrade ? WorkoutPackCost : StandardPackCost;

    /// <summary>Whether an upgrade pack of the kind would find a card to upgrade; the other kinds always open.</summary>
    public bool HasUpgradesFor(BoosterPackType kind) => kind switch
    {
        BoosterPackType.StandardUpgrade => DeckManager.Instance?.GetNonUpgradedCards().Count > 0,
        BoosterPackType.WorkoutUpgrade => DeckManager.Instance?.GetNonUpgradedWorkouts().Count > 0,
        _ => true,
    };

    /// <summary>Three independent draws like the shop's offers, one to take.</summary>
    public bool StandardPack()
    {
        if (!Pay(StandardPackCost))
        {
            return false;
        }

        var cards = new List<CardDefinition>(OfferCount);
        for (var i = 0; i < OfferCount; i++)
        {
            if (GetRandomCard() is { } card)
            {
                cards.Add(card);
            }
        }

        OpenPack(cards);
        return true;
    }

    public bool StandardUpgradePack() => UpgradePack(StandardPackCost, DeckManager.Instance?.GetNonUpgradedCards());

    /// <summary>Three different cards of the workout folder, any rarity, one to take.</summary>
    public bool WorkoutPack()
    {
        if (!Pay(WorkoutPackCost))
        {
            return false;
        }

        var cards = new List<CardDefinition>(Scene.Resources.LoadAllRecords<CardDefinition>(WorkoutFolder));
        Shuffle(cards);
        OpenPack(cards);
        return true;
    }

    public bool UpgradeWorkout() => UpgradePack(WorkoutPackCost, DeckManager.Instance?.GetNonUpgradedWorkouts());

    /// <summary>Fisher–Yates in place, from the last entry down.</summary>
    public void Shuffle(List<CardDefinition> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        for (var n = cards.Count; n >= 2; n--)
        {
            var k = RunStreams.For(Scene, RandomPurpose.Shop).Range(0, n);
            (cards[n - 1], cards[k]) = (cards[k], cards[n - 1]);
        }
    }

    private bool UpgradePack(int cost, List<CardDefinition>? upgradable)
    {
        if (upgradable is not { Count: > 0 } || BankHandler.Instance?.CanAfford(cost) != true)
        {
            return false;
        }

        Pay(cost);
        SoundEffects.Play(SoundCue.PackOpen);
        GameHandler.Instance?.UpgradeACard(upgradable);
        return true;
    }

    private static void OpenPack(List<CardDefinition> cards)
    {
        SoundEffects.Play(SoundCue.PackOpen);
        GameHandler.Instance?.GetACard(cards);
    }

    private static bool Pay(int cost)
    {
        if (BankHandler.Instance is not { } bank || !bank.CanAfford(cost))
        {
            return false;
        }

        bank.AddBalance(-cost);
        return true;
    }
}
