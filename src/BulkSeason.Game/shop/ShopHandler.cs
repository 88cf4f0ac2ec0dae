using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The shop between competitions: three card offers drawn by rarity and, with a chance that grows with
/// the season, in their upgraded version; restocks and one card removal per visit; and the booster
/// packs. Only cards that have an upgrade are drawn, so an upgraded version is offered only as the
/// upgrade of a drawn card.
/// </summary>
public sealed partial class ShopHandler : Component
{
    private const int OfferCount = 3;
    private const float OfferScale = 1.5f;
    private const float CommonUpTo = 0.56f;
    private const float UncommonUpTo = 0.94f;

    /// <summary>Parent of the offered cards, laid out left to right by this handler.</summary>
    public SceneObject? cardsHolder;

    /// <summary>Builds an offered card (with <see cref="ShopCard"/>, <see cref="CardData"/>, <see cref="CardRenderer"/> and a canvas group) under the given parent.</summary>
    public Func<SceneObject, SceneObject>? shopCard;

    /// <summary>Distance between the centres of two offered cards, in the holder's units.</summary>
    public float cardSpacing = 300f;

    public List<CardDefinition> common = [];
    public List<CardDefinition> uncommon = [];
    public List<CardDefinition> rare = [];

    private bool removeSoldOut;

    /// <summary>Whether this visit's card removal is used up, in the running game's shop.</summary>
    public static bool removeCardSoldOut
    {
        get => Instance?.removeSoldOut ?? false;
        set
        {
            if (Instance is { } shop)
            {
                shop.removeSoldOut = value;
            }
        }
    }

    public static ShopHandler? Instance { get => PerScene<ShopHandler>.Value; private set => PerScene<ShopHandler>.Value = value; }

    /// <summary>Replaces the offer with three new, independently drawn cards.</summary>
    public void FillShop()
    {
        if (cardsHolder is null)
        {
            Scene.Log.Warning("The shop has no place for its cards.");
            return;
        }

        var children = cardsHolder.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        for (var i = 0; i < OfferCount; i++)
        {
            if (GetRandomCard() is { } card)
            {
                CreateCard(card, i);
            }
        }
    }

    /// <summary>One offer: a pool by rarity, a card of it, and its upgrade with the season's chance. Null only when every pool is empty.</summary>
    public CardDefinition? GetRandomCard()
    {
        var pool = SelectCardRarityPool();
        if (pool.Count == 0)
        {
            Scene.Log.Warning("Every rarity pool of the shop is empty: no card to offer.");
            return null;
        }

        var card = pool[Scene.Random.Range(0, pool.Count)];
        var upgradeChance = GetUpgradeChanceBasedOnSeason();
        return Scene.Random.Range(0f, 1f) < upgradeChance && card.upgrade is not null ? card.upgrade : card;
    }

    /// <summary>Common 56 %, uncommon 38 %, rare 6 %; an empty pool gives way to the nearest rarity that has cards.</summary>
    public List<CardDefinition> SelectCardRarityPool()
    {
        var r = Scene.Random.Range(0f, 1f);
        var drawn = r <= CommonUpTo ? common : r <= UncommonUpTo ? uncommon : rare;
        if (drawn.Count > 0)
        {
            return drawn;
        }

        List<CardDefinition>[] fallbacks = ReferenceEquals(drawn, common) ? [uncommon, rare]
            : ReferenceEquals(drawn, uncommon) ? [common, rare]
            : [uncommon, common];
        foreach (var pool in fallbacks)
        {
            if (pool.Count > 0)
            {
                return pool;
            }
        }

        return drawn;
    }

    public float GetUpgradeChanceBasedOnSeason()
    {
        var number = GameHandler.Instance?.GetCurrentCompetitionNumber() ?? 1;
        return number <= 3 ? 0.1f : number <= 6 ? 0.25f : 0.5f;
    }

    /// <summary>Places one offered card in the first free slot of the row.</summary>
    public void CreateCard(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        CreateCard(card, LiveOffers());
    }

    protected override void Awake()
    {
        Instance = this;
        foreach (var card in Scene.Resources.LoadAllRecords<CardDefinition>("Cards"))
        {
            if (card.upgrade is null)
            {
                continue;
            }

            (card.rarity switch
            {
                Rarity.Common => common,
                Rarity.Uncommon => uncommon,
                _ => rare,
            }).Add(card);
        }

        Scene.Log.Debug($"CARD COUNTS common {common.Count} uncommon {uncommon.Count} rare {rare.Count}");
    }

    protected override void OnEnable()
    {
        FillShop();
        removeCardSoldOut = false;
        restocksThisVisit = 0;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void CreateCard(CardDefinition card, int slot)
    {
        if (cardsHolder is null || shopCard is null)
        {
            Scene.Log.Warning("The shop has no card template or no place for its cards.");
            return;
        }

        SceneObject? offer = null;

        // Built as one piece, so the card's components wake with their record in place.
        Scene.Build(() =>
        {
            offer = shopCard(cardsHolder);
            if (offer.GetComponent<CardData>() is { } data)
            {
                data.cardDefinition = card;
            }
        });
        var transform = offer!.Transform;
        transform.LocalScale *= new Vector3(OfferScale, OfferScale, 1f);
        transform.AnchoredPosition = new Vector2((slot - ((OfferCount - 1) / 2f)) * cardSpacing, 0f);
        offer.GetComponent<CardRenderer>()?.SetCard(card, true);
        offer.GetComponent<ShopCard>()?.SetPrice(card.price);
        SeenCards.Note(card);
    }

    private int LiveOffers()
    {
        var count = 0;
        if (cardsHolder is not null)
        {
            foreach (var child in cardsHolder.Children)
            {
                count += child.IsDestroying ? 0 : 1;
            }
        }

        return count;
    }
}
