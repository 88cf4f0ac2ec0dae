/*
 * Lets a caller step through a run by reading live scene objects and submitting events to them.
 * The constructor looks up screens and buttons and throws if one is absent, so the scene must be
 * built first. A step usually goes from Legal, which asks Screen what is in view and lists its
 * moves, through ChangeOf, which must be asked before the move alters the scene, to Make. A move's
 * index is a position in a list that Hand, ShopOffers, Packs or ListRows rebuilds from the scene
 * on each call, so it fits the state it was listed in. ListKind carries over between steps: Make
 * sets it and ChangeOf reads it.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The moves of a whole run on a live game scene: which screen asks for one, which moves are legal
/// there, and making one through the very operations its screen's controls call (a card played as a
/// tap plays it, a button submitted as a tap presses it). Time is the caller's: after a move the scene
/// runs until it settles.
/// </summary>
public sealed class RunMoves
{
    /// <summary>
    /// Serves both as the names of the controls to look up and as the index order of a season move:
    /// "season 1" presses the control named Cut. Reordering it changes what saved moves mean.
    /// </summary>
    private static readonly string[] SeasonNames = ["Bulk", "Cut", "Maintain"];

    private readonly Scene scene;
    private readonly GameHandler run;
    private readonly CompetitionEarlyRenderer offers;
    private readonly SceneObject seasonChoice;
    private readonly SceneObject packRow;
    /// <summary>
    /// One buffer that Hand clears and refills, so a list it returned earlier changes with the next
    /// call.
    /// </summary>
    private readonly List<CardBehaviour> resting = [];

    // The controls, found once: the scene builds every screen up front and only shows and hides them.
    private readonly SceneObject endDay;
    private readonly SceneObject accept;
    private readonly SceneObject decline;
    private readonly SceneObject claim;
    private readonly SceneObject[] seasons;
    private readonly SceneObject removeCard;
    private readonly SceneObject restock;
    private readonly SceneObject leave;
    private readonly SceneObject listButton;
    private readonly SceneObject nextPage;
    private readonly SceneObject confirm;
    private readonly SceneObject back;
    private readonly SceneObject confirmRemoval;
    private readonly SceneObject backFromRemoval;

    public RunMoves(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        this.scene = scene;
        // The handlers are read once here, so an instance belongs to the scene it was made for; a
        // new scene needs a new RunMoves.
        run = GameHandler.Instance ?? throw new InvalidOperationException("No run controller in the scene.");
        offers = CompetitionEarlyRenderer.Instance ?? throw new InvalidOperationException("No early-end offers in the scene.");
        seasonChoice = FindIn(scene, "SeasonChoice");
        packRow = FindIn(scene, "PackRow");
        // Each control is searched for below its own screen, because names repeat: Continue is on
        // the payment and shop screens, Confirm and Back on both the upgrade and removal screens.
        endDay = Control(run.hud, "EndDay");
        accept = Control(offers.eventScreen, "Accept");
        decline = Control(offers.eventScreen, "Decline");
        claim = Control(run.paymentScreen, "Continue");
        // ConvertAll keeps the order, so seasons[i] is the control named SeasonNames[i].
        seasons = Array.ConvertAll(SeasonNames, name => Control(seasonChoice, name));
        removeCard = Control(run.shopScreen, "RemoveCard");
        restock = Control(run.shopScreen, "Restock");
        leave = Control(run.shopScreen, "Continue");
        listButton = Control(run.cardList, "ListButton");
        nextPage = Control(run.cardList, "NextPage");
        confirm = Control(run.cardUpgradeScreen, "Confirm");
        back = Control(run.cardUpgradeScreen, "Back");
        confirmRemoval = Control(run.cardRemovalScreen, "Confirm");
        backFromRemoval = Control(run.cardRemovalScreen, "Back");
    }

    /// <summary>What the open list's rows are for, as the move that opened it said.</summary>
    public LabListKind ListKind { get; private set; }

    /// <summary>
    /// The first test that holds wins, so the order decides when several screens are active at
    /// once: an end screen hides everything else, and an upgrade or removal overlay is reported
    /// ahead of the list, offer, payment, season choice or shop.
    /// </summary>
    public LabScreen Screen()
    {
        if (run.victoryScreen!.ActiveSelf)
        {
            return LabScreen.Won;
        }

        if (run.LoseScreenOpen())
        {
            return LabScreen.Lost;
        }

        if (run.cardUpgradeScreen is { ActiveInHierarchy: true })
        {
            return LabScreen.Upgrade;
        }

        if (run.cardRemovalScreen is { ActiveInHierarchy: true })
        {
            return LabScreen.Removal;
        }

        if (run.cardList is { ActiveInHierarchy: true })
        {
            return LabScreen.List;
        }

        if (offers.eventScreen is { ActiveInHierarchy: true })
        {
            return LabScreen.Offer;
        }

        if (run.PaymentScreenOpen())
        {
            return LabScreen.Payment;
        }

        if (seasonChoice.ActiveInHierarchy)
        {
            return LabScreen.Season;
        }

        if (run.shopScreen!.ActiveSelf)
        {
            return LabScreen.Shop;
        }

        // With none of the other screens up, the HUD tells a training day from the stage, where
        // waiting is the one legal move.
        return run.hud!.ActiveSelf ? LabScreen.Training : LabScreen.Stage;
    }

    /// <summary>The hand's cards, left to right as the fan rests.</summary>
    public IReadOnlyList<CardBehaviour> Hand()
    {
        // Without the clear, cards from the previous call would stay in front and shift every
        // index. With no DeckManager the hand is empty.
        resting.Clear();
        DeckManager.Instance?.CollectRestingOrder(resting);
        return resting;
    }

    /// <summary>The shop's card offers still on sale, in their row's order (bought ones stay, inert).</summary>
    public IReadOnlyList<ShopCard> ShopOffers()
    {
        var result = new List<ShopCard>(3);
        if (ShopHandler.Instance?.cardsHolder is { } holder)
        {
            foreach (var child in holder.Children)
            {
                // Children already being destroyed are passed over, so they take up no index: if
                // the first of three offers is going away, the second becomes index 0.
                if (!child.IsDestroying && child.GetComponent<ShopCard>() is { } offer)
                {
                    result.Add(offer);
                }
            }
        }

        return result;
    }

    /// <summary>The pack tiles left in the shop's row, with the kind each opens.</summary>
    public IReadOnlyList<(SceneObject Tile, BoosterPackType Kind)> Packs()
    {
        var result = new List<(SceneObject, BoosterPackType)>(2);
        foreach (var tile in packRow.Children)
        {
            // The kind is read from the tile's name after its first five characters: "Pack
            // StandardUpgrade" gives StandardUpgrade. A tile whose remainder is no BoosterPackType
            // is left out, so renaming tiles or enum members affects which packs are found.
            if (!tile.IsDestroying && Enum.TryParse<BoosterPackType>(tile.Name["Pack ".Length..], out var kind))
            {
                result.Add((tile, kind));
            }
        }

        return result;
    }

    /// <summary>The rows of the open card list, each with its card.</summary>
    public IReadOnlyList<(SceneObject Row, CardDefinition Card)> ListRows()
    {
        var result = new List<(SceneObject, CardDefinition)>();
        if (run.cardList?.GetComponent<CardListController>()?.cardListParent is { } rows)
        {
            foreach (var row in rows.Children)
            {
                // Rows on pages not shown are included, since activity is not tested; Choose turns
                // the pages to reach them.
                if (!row.IsDestroying && row.GetComponent<CardData>()?.cardDefinition is { } card)
                {
                    result.Add((row, card));
                }
            }
        }

        return result;
    }

    /// <summary>The pair the upgrade overlay shows: the card and its upgraded version.</summary>
    public (CardDefinition? Standard, CardDefinition? Upgraded) UpgradePair()
    {
        var faces = run.cardUpgradeScreen?.GetComponent<CardUpgradeController>();
        // Either half is null when the screen, its controller or that face has no card.
        return (faces?.cardStandard?.cardDefinition, faces?.cardUpgrade?.cardDefinition);
    }

    /// <summary>The card the removal's confirmation shows.</summary>
    public CardDefinition? RemovalCard() => run.cardRemovalScreen?.GetComponent<CardRemovalController>()?.card?.cardDefinition;

    /// <summary>The early-end offer on screen, and the card it gives when it gives one.</summary>
    public (EventDefinition? Offer, CardDefinition? Card) Offer() =>
        (offers.currentEvent, offers.currentEvent?.offerType is EventOffer.GainsCard or EventOffer.RestsCard ? offers.chosenCard : null);

    /// <summary>Every move the screen in view allows now.</summary>
    public void Legal(List<LabMove> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        // The caller's list is reused, so moves from the previous screen are dropped first.
        into.Clear();
        switch (Screen())
        {
            case LabScreen.Training:
                LegalTraining(into);
                break;
            case LabScreen.Offer:
                into.Add(new LabMove(LabMoveKind.Accept));
                into.Add(new LabMove(LabMoveKind.Decline));
                break;
            case LabScreen.Payment:
                into.Add(new LabMove(LabMoveKind.Claim));
                break;
            case LabScreen.Season:
                for (var i = 0; i < SeasonNames.Length; i++)
                {
                    into.Add(new LabMove(LabMoveKind.Season, i));
                }

                break;
            case LabScreen.Shop:
                LegalShop(into);
                break;
            case LabScreen.List:
                var rows = ListRows();
                for (var i = 0; i < rows.Count; i++)
                {
                    // The index counts all rows, not just the choosable ones, so that it matches
                    // ListRows in Make: if rows 0 and 2 can be chosen, the moves are "choose 0"
                    // and "choose 2".
                    if (rows[i].Row.GetComponent<ListItemOnClick>() is { CanBeChosen: true })
                    {
                        into.Add(new LabMove(LabMoveKind.Choose, i));
                    }
                }

                into.Add(new LabMove(LabMoveKind.Skip));
                break;
            case LabScreen.Upgrade or LabScreen.Removal:
                into.Add(new LabMove(LabMoveKind.Confirm));
                into.Add(new LabMove(LabMoveKind.Back));
                break;
            case LabScreen.Stage:
                into.Add(new LabMove(LabMoveKind.Wait));
                break;
        }
    }

    /// <summary>What the move will do to the cards the player owns.</summary>
    public DeckChange ChangeOf(LabMove move)
    {
        switch (move.Kind)
        {
            // An index past the end fails the guard and falls to the default, giving no change
            // instead of an exception.
            case LabMoveKind.Buy when move.Index < ShopOffers().Count:
                return new DeckChange(ShopOffers()[move.Index].GetComponent<CardData>()?.cardDefinition, null);
            case LabMoveKind.Accept:
                return new DeckChange(Offer().Card, null);
            case LabMoveKind.Choose when move.Index < ListRows().Count:
                var card = ListRows()[move.Index].Card;
                // In a list opened for removal or upgrade, choosing a row changes nothing yet; the
                // change is reported for the Confirm that follows on the overlay.
                return ListKind == LabListKind.Take ? new DeckChange(card, null) : DeckChange.None;
            case LabMoveKind.Confirm when Screen() == LabScreen.Removal:
                return new DeckChange(null, RemovalCard());
            case LabMoveKind.Confirm:
                var (standard, upgraded) = UpgradePair();
                // An upgrade counts as both: the upgraded card comes in and the standard one goes
                // out.
                return new DeckChange(upgraded, standard);
            default:
                return DeckChange.None;
        }
    }

    /// <summary>Makes the move as the screen's control would; false when the move names nothing on screen.</summary>
    public bool Make(LabMove move)
    {
        switch (move.Kind)
        {
            case LabMoveKind.Play:
                if (move.Index >= Hand().Count)
                {
                    return false;
                }

                // True here means the index named a hand card; what came of the tap is not
                // reported.
                Hand()[move.Index].PlayAsTap();
                return true;
            case LabMoveKind.Park:
                return Park(move.Index);
            case LabMoveKind.EndDay:
                return Press(endDay);
            case LabMoveKind.Accept:
                return Press(accept);
            case LabMoveKind.Decline:
                return Press(decline);
            case LabMoveKind.Claim:
                return Press(claim);
            case LabMoveKind.Season:
                return move.Index < SeasonNames.Length && Press(seasons[move.Index]);
            case LabMoveKind.Buy:
                return Submit(move.Index < ShopOffers().Count ? ShopOffers()[move.Index].SceneObject : null);
            case LabMoveKind.Pack:
                if (move.Index >= Packs().Count)
                {
                    return false;
                }

                var (tile, kind) = Packs()[move.Index];
                // Set before the tile is submitted, so the kind is already right when the list
                // opens. The two upgrade packs open a list of cards to upgrade, any other pack one
                // of cards to take.
                ListKind = kind is BoosterPackType.StandardUpgrade or BoosterPackType.WorkoutUpgrade ? LabListKind.Upgrade : LabListKind.Take;
                return Submit(tile);
            case LabMoveKind.Remove:
                ListKind = LabListKind.Remove;
                return Press(removeCard);
            case LabMoveKind.Restock:
                return Press(restock);
            case LabMoveKind.Leave:
                return Press(leave);
            case LabMoveKind.Choose:
                return Choose(move.Index);
            case LabMoveKind.Skip:
                return Press(listButton);
            case LabMoveKind.Confirm:
                // Confirm and Back are shared by two overlays, so the screen in view picks which
                // button is meant.
                return Press(Screen() == LabScreen.Removal ? confirmRemoval : confirm);
            case LabMoveKind.Back:
                return Press(Screen() == LabScreen.Removal ? backFromRemoval : back);
            case LabMoveKind.Wait:
                // Nothing is pressed: the caller running the scene on is the whole move.
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Searches the roots in order and, below each, depth first; the first exact match is returned.
    /// Hidden objects are found too, which lets the constructor reach screens not yet shown.
    /// </summary>
    private static SceneObject FindIn(Scene scene, string name)
    {
        foreach (var root in scene.RootObjects)
        {
            if (FindBelow(root, name) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No object named {name} in the scene.");
    }

    private static SceneObject? FindBelow(SceneObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (FindBelow(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds plays, then parks, then the end of the day. With three cards, the first two playable,
    /// and a free slot: play 0, play 1, park 0, park 1, park 2, end-day.
    /// </summary>
    private void LegalTraining(List<LabMove> into)
    {
        if (PlayerStats.Instance is not { } player)
        {
            return;
        }

        var hand = Hand();
        for (var i = 0; i < hand.Count; i++)
        {
            if (hand[i].GetComponent<CardData>()?.cardDefinition is { } card && CardPlayCheck.Why(card, player, CardDropArea.Instance) == PlayRefusal.None)
            {
                into.Add(new LabMove(LabMoveKind.Play, i));
            }
        }

        // A null entry in cardSlots is a free slot. One is enough to let any hand card be parked,
        // whether or not it could be played.
        if (ActiveCards.Instance is { } table && table.cardSlots.Contains(null))
        {
            for (var i = 0; i < hand.Count; i++)
            {
                into.Add(new LabMove(LabMoveKind.Park, i));
            }
        }

        if (endDay.GetComponent<Button>() is { IsUsable: true })
        {
            into.Add(new LabMove(LabMoveKind.EndDay));
        }
    }

    private void LegalShop(List<LabMove> into)
    {
        // Without a bank or a shop no move is listed at all, not even leaving.
        if (BankHandler.Instance is not { } bank || ShopHandler.Instance is not { } shop)
        {
            return;
        }

        var cards = ShopOffers();
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].CanBeChosen && bank.CanAfford(cards[i].shopPrice))
            {
                into.Add(new LabMove(LabMoveKind.Buy, i));
            }
        }

        var packs = Packs();
        for (var i = 0; i < packs.Count; i++)
        {
            // Being affordable is not enough: the shop must also report upgrades for that kind of
            // pack.
            if (bank.CanAfford(ShopHandler.PackCost(packs[i].Kind)) && shop.HasUpgradesFor(packs[i].Kind))
            {
                into.Add(new LabMove(LabMoveKind.Pack, i));
            }
        }

        // A null price rules the removal out, and so does an empty draw pile or a missing
        // DeckManager, since a null count is not greater than zero.
        if (!ShopHandler.removeCardSoldOut && shop.RemovalPrice() is { } removal && bank.CanAfford(removal) && DeckManager.Instance?.GetDrawPileCount() > 0)
        {
            into.Add(new LabMove(LabMoveKind.Remove));
        }

        if (shop.RestockPrice() is { } restock && bank.CanAfford(restock))
        {
            into.Add(new LabMove(LabMoveKind.Restock));
        }

        into.Add(new LabMove(LabMoveKind.Leave));
    }

    private bool Park(int index)
    {
        var hand = Hand();
        if (index >= hand.Count || ActiveCards.Instance is not { } table)
        {
            return false;
        }

        // The slot's position is also its object's name: with the first slot taken and the second
        // empty, free is 1 and the card is dropped on "Slot1".
        var free = table.cardSlots.IndexOf(null);
        if (free < 0 || FindIn(scene, "Slot" + free).GetComponent<CardHolderSlot>() is not { } slot)
        {
            return false;
        }

        return slot.Drop(hand[index].SceneObject);
    }

    private bool Choose(int index)
    {
        var rows = ListRows();
        if (index >= rows.Count)
        {
            return false;
        }

        // A row on a later page is reached as a player reaches it, by turning the pages.
        var row = rows[index].Row;
        // Inactive rows are taken to be on another page. The turns are capped at the number of
        // rows, so the loop ends even if the row never shows; Submit then returns false.
        for (var turns = 0; !row.ActiveSelf && turns < rows.Count; turns++)
        {
            Press(nextPage);
        }

        return Submit(row);
    }

    private static SceneObject Control(SceneObject? screen, string name) =>
        (screen is null ? null : FindBelow(screen, name)) ?? throw new InvalidOperationException($"No control named {name} on {screen?.Path ?? "a missing screen"}.");

    /// <summary>
    /// A button that is not usable refuses the press, so Make returns false instead of forcing a
    /// move the player could not make.
    /// </summary>
    private bool Press(SceneObject control) => control.GetComponent<Button>() is { IsUsable: true } && Submit(control);

    private bool Submit(SceneObject? target)
    {
        // Hidden targets are refused, which is what stops a move meant for another screen, as the
        // controls are held even while their screens are closed.
        if (target is null || !target.ActiveInHierarchy)
        {
            return false;
        }

        scene.Events.Submit(target);
        return true;
    }
}
