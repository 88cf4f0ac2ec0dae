using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A simple player for whole runs: on a training day it sometimes keeps a card back on the table, taps
/// the cards it can afford, workouts first, then ends the day; between competitions it claims, chooses a season, buys what it can afford,
/// sometimes opens a pack or removes a card, and moves on. Its few choices come from its own seeded
/// random, and the ledger is checked after every step.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const int MaxSteps = 6000;
    private const int MaxTapsADay = 25;

    private readonly HeadlessGame game;
    private readonly GameRandom choices;
    private readonly RunLedger ledger;
    private int cardsUsed;

    // What the list the player opened last is for.
    private ListKind listOpened;

    /// <param name="choicesFrom">Where another player's choices stood, to go on making the same ones in a continued run.</param>
    public ScriptedPlayer(HeadlessGame game, int seed, bool acceptsOffers = true, RandomState? choicesFrom = null)
    {
        this.game = game;
        choices = new GameRandom(seed);
        if (choicesFrom is { } state)
        {
            choices.Restore(state);
        }

        AcceptsOffers = acceptsOffers;
        game.RunUntilIdle();
        ledger = new RunLedger(game, continued: choicesFrom is not null);
        PlayerStats.Instance!.OnCardUsed += _ => cardsUsed++;
        ledger.Check("the first day is dealt");
    }

    /// <summary>Whether it takes the early-end offers; else it trains on.</summary>
    public bool AcceptsOffers { get; }

    public RunLedger Ledger => ledger;

    public int CompetitionsWon { get; private set; }

    /// <summary>Where its own choices stand, so a player of a continued run can go on with the same ones.</summary>
    public RandomState Choices => choices.State;

    /// <summary>Whether the run is over, won or lost.</summary>
    public static bool Ended => GameHandler.Instance is { } run && (run.victoryScreen!.ActiveSelf || run.LoseScreenOpen());

    /// <summary>Plays until the run is won or lost; true for a won run.</summary>
    public bool PlayToTheEnd()
    {
        var run = GameHandler.Instance!;
        for (var step = 0; step < MaxSteps; step++)
        {
            if (Ended)
            {
                return run.victoryScreen!.ActiveSelf;
            }

            Act(run);
        }

        throw new InvalidOperationException($"The run did not end in {MaxSteps} steps.");
    }

    /// <summary>One step of play: a tap, a click or a wait, and everything it sets going run to its end.</summary>
    public void Step() => Act(GameHandler.Instance!);

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    internal static bool Playable(CardDefinition card)
    {
        var player = PlayerStats.Instance!;
        return !card.IsStatusCard
            && (card.MuscleGroup is MuscleGroup.None or MuscleGroup.All || !player.IsMuscleExhausted(card.MuscleGroup))
            && (card.StaminaCost < 0 ? player.currentStamina >= 1 : card.StaminaCost <= player.currentStamina);
    }

    // Workouts first, then rest, a repeating card after those, and a card that ends the day last of all.
    internal static int Preference(CardDefinition card) => card switch
    {
        RestCard { EndDay: true } => 3,
        WorkoutCard { StaminaCost: >= 0 } => 0,
        RestCard => 1,
        _ => 2,
    };

    private void Act(GameHandler run)
    {
        var offers = CompetitionEarlyRenderer.Instance!;
        if (Shown(run.cardUpgradeScreen))
        {
            Upgrade();
        }
        else if (Shown(run.cardRemovalScreen))
        {
            ConfirmRemoval(run);
        }
        else if (Shown(run.cardList))
        {
            Choose(run);
        }
        else if (Shown(offers.eventScreen))
        {
            Offer(offers);
        }
        else if (run.PaymentScreenOpen())
        {
            CompetitionsWon++;
            Do("claim the winnings", () => game.Click("Continue"));
        }
        else if (game.Scene.AllObjects().FirstOrDefault(o => o.Name == "SeasonChoice" && o.ActiveInHierarchy) is not null)
        {
            var season = new[] { "Bulk", "Cut", "Maintain" }[choices.Range(0, 3)];
            Do("choose " + season, () => game.Click(season));
        }
        else if (run.shopScreen!.ActiveSelf)
        {
            Shop();
        }
        else if (run.hud!.ActiveSelf)
        {
            TrainTheDay();
        }
        else
        {
            // On the way to the stage: the list and the pan run on their own.
            Do("watch the stage", () => game.Step(0.5f));
        }
    }

    private void Do(string step, Action action)
    {
        action();
        game.RunUntilIdle();
        ledger.Check(step);
    }

    private void TrainTheDay()
    {
        // Now and then a card goes to the table for the day, as a player keeps one back.
        if (choices.Range(0, 4) == 0)
        {
            ParkACard();
        }

        var refused = new HashSet<SceneObject>();
        for (var tap = 0; tap < MaxTapsADay; tap++)
        {
            var next = RestingHand()
                .Where(o => !refused.Contains(o))
                .Select(o => (Object: o, Card: o.GetComponent<CardData>()!.cardDefinition!))
                .Where(c => Playable(c.Card))
                .OrderBy(c => Preference(c.Card))
                .FirstOrDefault();
            if (next.Object is null)
            {
                break;
            }

            var used = cardsUsed;
            Do("tap " + next.Card.CardName, () => game.Tap(next.Object));
            if (cardsUsed == used)
            {
                refused.Add(next.Object);
            }

            // A card that ends the day has done so; the next day, an offer or the judges come next.
            if (next.Card is RestCard { EndDay: true } && cardsUsed != used)
            {
                return;
            }
        }

        Do("end the day", () => game.Click("EndDay"));
    }

    // The hand as it rests in the fan: a card raised under the pointer left by the last tap counts at its
    // own place, so the choices do not hang on where the pointer happens to be.
    private static List<SceneObject> RestingHand()
    {
        var resting = new List<CardBehaviour>();
        DeckManager.Instance!.CollectRestingOrder(resting);
        return [.. resting.Select(static c => c.SceneObject)];
    }

    private void ParkACard()
    {
        var table = ActiveCards.Instance!;
        var free = table.cardSlots.FindIndex(c => c is null);
        var hand = game.Hand();
        if (free < 0 || hand.Count == 0)
        {
            return;
        }

        var card = RestingHand()[choices.Range(0, hand.Count)];
        var slot = game.Scene.AllObjects().Single(o => o.Name == "Slot" + free && o.GetComponent<CardHolderSlot>() is not null);
        Do("put " + card.GetComponent<CardData>()!.cardDefinition!.CardName + " on the table", () => game.Drag(card, to: slot.Transform.RootCenter));
    }

    private void Offer(CompetitionEarlyRenderer offers)
    {
        if (!AcceptsOffers || choices.Range(0, 3) == 0)
        {
            Do("decline " + offers.currentEvent!.title, () => game.Click("Decline"));
            return;
        }

        var card = offers.currentEvent!.offerType is EventOffer.GainsCard or EventOffer.RestsCard ? offers.chosenCard : null;
        if (card is not null)
        {
            ledger.Add(card);
        }

        Do("accept " + offers.currentEvent.title, () => game.Click("Accept"));
    }

    private void Shop()
    {
        var bank = BankHandler.Instance!;
        var shopCards = game.Scene.AllObjects()
            .Where(o => o.ActiveInHierarchy && o.GetComponent<ShopCard>() is { } c && o.GetComponent<CanvasGroup>() is { Interactable: true } && bank.CanAfford(c.shopPrice))
            .ToList();
        var packs = game.Scene.AllObjects()
            .Where(o => o.ActiveInHierarchy && !o.IsDestroying && o.Name.StartsWith("Pack ", StringComparison.Ordinal))
            .ToList();
        var choice = choices.Range(0, 10);
        if (choice < 5 && shopCards.Count > 0)
        {
            var offer = shopCards[choices.Range(0, shopCards.Count)];
            var card = offer.GetComponent<CardData>()!.cardDefinition!;
            var before = bank.GetBalance();
            var price = offer.GetComponent<ShopCard>()!.shopPrice;
            ledger.Add(card);
            Do("buy " + card.CardName, () => game.Tap(offer));
            Assert.Equal(before - price, bank.GetBalance());
        }
        else if (choice < 7 && packs.Count > 0 && bank.GetBalance() >= ShopHandler.WorkoutPackCost)
        {
            var pack = packs[choices.Range(0, packs.Count)];
            listOpened = pack.Name.EndsWith("Upgrade", StringComparison.Ordinal) ? ListKind.Upgrade : ListKind.Take;
            Do("open " + pack.Name, () => game.Tap(pack));
        }
        else if (choice == 7 && !ShopHandler.removeCardSoldOut && ShopHandler.Instance!.RemovalPrice() is { } removal && bank.CanAfford(removal))
        {
            listOpened = ListKind.Remove;
            Do("remove a card", () => game.Click("RemoveCard"));
        }
        else if (choice == 8 && ShopHandler.Instance!.RestockPrice() is { } restock && bank.CanAfford(restock))
        {
            var before = bank.GetBalance();
            Do("restock", () => game.Click("Restock"));
            Assert.Equal(before - restock, bank.GetBalance());
        }
        else
        {
            Do("leave the shop", () => game.Click("Continue"));
        }
    }

    private void Choose(GameHandler run)
    {
        var list = run.cardList!.GetComponent<CardListController>()!;
        var rows = list.cardListParent!.Children.Where(r => !r.IsDestroying).ToList();
        if (rows.Count == 0 || choices.Range(0, 5) == 0)
        {
            Do("skip the list", () => game.Click("ListButton"));
            return;
        }

        var row = rows[choices.Range(0, rows.Count)];
        var card = row.GetComponent<CardData>()!.cardDefinition!;
        while (!row.ActiveSelf)
        {
            game.Click("NextPage");
        }

        // What the choice will do to the deck is known before the tap; an upgrade or a removal waits for its confirm.
        var bank = BankHandler.Instance!;
        if (listOpened == ListKind.Take)
        {
            ledger.Add(card);
        }

        var before = bank.GetBalance();
        Do("choose " + card.CardName, () => game.Tap(row));
        Assert.Equal(before, bank.GetBalance());
    }

    private void ConfirmRemoval(GameHandler run)
    {
        var card = run.cardRemovalScreen!.GetComponent<CardRemovalController>()!.card!.cardDefinition!;
        if (choices.Range(0, 4) == 0)
        {
            Do("back from removing " + card.CardName, () => game.Click("Back"));
            return;
        }

        var bank = BankHandler.Instance!;
        var before = bank.GetBalance();
        var charged = ShopHandler.Instance?.RemovalPrice() ?? 0;
        ledger.Remove(card);
        Do("remove " + card.CardName, () => game.Click("Confirm"));
        Assert.Equal(before - charged, bank.GetBalance());
    }

    private void Upgrade()
    {
        var faces = GameHandler.Instance!.cardUpgradeScreen!.GetComponent<CardUpgradeController>()!;
        var standard = faces.cardStandard!.cardDefinition!;
        var upgraded = faces.cardUpgrade!.cardDefinition!;
        if (choices.Range(0, 4) == 0)
        {
            Do("back from the upgrade", () => game.Click("Back"));
            return;
        }

        ledger.Remove(standard);
        ledger.Add(upgraded);
        Do("upgrade " + standard.CardName, () => game.Click("Confirm"));
    }

    private enum ListKind
    {
        Take,
        Remove,
        Upgrade,
    }
}
