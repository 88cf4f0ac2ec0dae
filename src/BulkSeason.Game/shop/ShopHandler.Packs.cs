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

        OpenPack(cards, BoosterPackType.StandardPack);
        return true;
    }

    public bool StandardUpgradePack() => UpgradePack(BoosterPackType.StandardUpgrade, DeckManager.Instance?.GetNonUpgradedCards());

    /// <summary>Three different cards of the workout folder, any rarity, one to take.</summary>
    public bool WorkoutPack()
    {
        if (!Pay(WorkoutPackCost))
        {
            return false;
        }

        var cards = new List<CardDefinition>(Scene.Resources.LoadAllRecords<CardDefinition>(WorkoutFolder));
        Shuffle(cards);
        OpenPack(cards, BoosterPackType.WorkoutPack);
        return true;
    }

    public bool UpgradeWorkout() => UpgradePack(BoosterPackType.WorkoutUpgrade, DeckManager.Instance?.GetNonUpgradedWorkouts());

    /// <summary>The name of the pack of the kind as its tile shows it, so the choice it opens says which pack it is; null when no tile of the kind is authored.</summary>
    public TextPair? PackName(BoosterPackType kind)
    {
        foreach (var tile in Scene.Resources.LoadAllRecords<BoosterPackTile>(BoosterPackTile.Folder))
        {
            if (tile.packType == kind)
            {
                return tile.titlePair;
            }
        }

        return null;
    }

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

    private bool UpgradePack(BoosterPackType kind, List<CardDefinition>? upgradable)
    {
        var cost = PackCost(kind);
        if (upgradable is not { Count: > 0 } || BankHandler.Instance?.CanAfford(cost) != true)
        {
            return false;
        }

        Pay(cost);
        SoundEffects.Play(SoundCue.PackOpen);
        GameHandler.Instance?.UpgradeACard(upgradable, PackName(kind));
        return true;
    }

    private void OpenPack(List<CardDefinition> cards, BoosterPackType kind)
    {
        SoundEffects.Play(SoundCue.PackOpen);
        GameHandler.Instance?.GetACard(cards, PackName(kind));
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
