using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card library: every card of the game on pages of a grid, filtered by kind, rarity, muscle and
/// starter deck, each card the player has met drawn as its face with its printed numbers and every
/// other one as a dark back. The pointer over a face shows its upgraded version beside it; with
/// "Show upgrades" on, every card stands beside its upgrade. The arrow keys turn the page too.
/// </summary>
public sealed class CardLibrary : Component
{
    public const int Columns = 6;
    public const int Rows = 3;
    public const int PairColumns = 3;

    /// <summary>The faces are drawn as large as the hand's: the smallest type on a face reads at that scale.</summary>
    public const float FaceScale = HudBuilder.HandScale;

    /// <summary>The middle of the grid, right of the filters.</summary>
    public static readonly Vector2 GridCentre = new(1245f, 563f);

    /// <summary>From one face's centre to the next across; faces are 195 wide.</summary>
    public const float ColumnPitch = 218f;

    /// <summary>From one row's centre to the next; faces are 273 tall, and above each row is the room for an upgrade's caption.</summary>
    public const float RowPitch = 317f;

    /// <summary>From one card-and-upgrade pair's centre to the next, and from a pair's centre to each of its two faces.</summary>
    public const float PairPitch = 441.5f;
    public const float PairHalfSpan = 103.5f;

    public static readonly IReadOnlyList<LibraryKind?> KindOptions = [null, LibraryKind.Workout, LibraryKind.RestOrAction, LibraryKind.Competition, LibraryKind.Status];
    public static readonly IReadOnlyList<Rarity?> RarityOptions = [null, Rarity.Common, Rarity.Uncommon, Rarity.Rare];
    public static readonly IReadOnlyList<MuscleGroup?> MuscleOptions = [null, MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Glutes, MuscleGroup.Legs, MuscleGroup.All];

    public LibraryCatalogue? catalogue;
    public SeenCards? seenCards;

    /// <summary>The starter decks the deck filter offers, after its "All".</summary>
    public CardCollection[] decks = [];

    public LibrarySlot[] slots = [];

    /// <summary>One band behind each card-and-upgrade pair, shown with "Show upgrades".</summary>
    public SceneObject[] pairBands = [];

    public LibraryChip[] kindChips = [];
    public LibraryChip[] rarityChips = [];
    public LibraryChip[] muscleChips = [];
    public LibraryChip[] deckChips = [];
    public LibraryChip? upgradesSwitch;

    public Text? seenLine;
    public Image? seenBar;
    public Text? shownLine;

    /// <summary>That pointing at a card shows its upgrade; hidden while every upgrade shows.</summary>
    public Text? hint;
    public Text? emptyNote;
    public Text? pageNumber;
    public Button? previousPage;
    public Button? nextPage;

    /// <summary>The upgraded face shown beside a hovered card, over its neighbour; or the note that it has none.</summary>
    public SceneObject? preview;
    public LibrarySlot? previewSlot;

    private readonly List<CardDefinition> shown = [];
    private LocalizationManager? texts;
    private LibrarySlot? hovered;

    public LibraryFilter Filter { get; private set; }

    public bool ShowUpgrades { get; private set; }

    public int Page { get; private set; }

    public int PageCount { get; private set; } = 1;

    /// <summary>The cards that pass the filters, in the library's order, on every page.</summary>
    public IReadOnlyList<CardDefinition> Shown => shown;

    /// <summary>The card whose upgrade shows beside it, if any.</summary>
    public CardDefinition? Previewed => preview is { ActiveSelf: true } ? hovered?.Card : null;

    private int PerPage => ShowUpgrades ? PairColumns * Rows : Columns * Rows;

    public void ChooseKind(int option)
    {
        Filter = Filter with { Kind = KindOptions[option] };
        Choose(kindChips, option);
    }

    public void ChooseRarity(int option)
    {
        Filter = Filter with { Rarity = RarityOptions[option] };
        Choose(rarityChips, option);
    }

    public void ChooseMuscle(int option)
    {
        Filter = Filter with { Muscle = MuscleOptions[option] };
        Choose(muscleChips, option);
    }

    /// <summary>0 lets every deck's cards through; i from 1 keeps the cards of the i-th starter deck.</summary>
    public void ChooseDeck(int option)
    {
        Filter = Filter with { Deck = option == 0 ? null : decks[option - 1] };
        Choose(deckChips, option);
    }

    /// <summary>Puts every card beside its upgrade, or back on its own, keeping the first card in view on the page.</summary>
    public void ToggleUpgrades()
    {
        var first = Page * PerPage;
        ShowUpgrades = !ShowUpgrades;
        upgradesSwitch?.SetSelected(ShowUpgrades);
        Page = first / PerPage;
        Fill();
    }

    public void NextPage() => TurnTo(Page + 1);

    public void PreviousPage() => TurnTo(Page - 1);

    /// <summary>The pointer came onto a slot: a known card's upgrade shows beside it, unless every upgrade already shows.</summary>
    public void Hover(LibrarySlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        HidePreview();
        if (ShowUpgrades || slot.Card is not { } card || preview is null || previewSlot is null)
        {
            return;
        }

        hovered = slot;
        slot.SetLit(true);
        OnHoverSoundPlayer.PlayHoverSound();
        var beside = slot.Column < Columns - 1 ? 1f : -1f;
        preview.Transform.AnchoredPosition = slot.Transform.AnchoredPosition + new Vector2(beside * ColumnPitch, 0f);
        if (card.upgrade is { } upgrade)
        {
            previewSlot.ShowCard(upgrade);
        }
        else
        {
            previewSlot.ShowNoUpgrade();
        }

        preview.SetActive(true);
    }

    public void Unhover(LibrarySlot slot)
    {
        if (slot == hovered)
        {
            HidePreview();
        }
    }

    protected override void OnEnable()
    {
        texts ??= LocalizationManager.GetInstance(Scene);
        Refilter();
    }

    protected override void OnDisable() => HidePreview();

    protected override void Update()
    {
        if (Scene.Input.GetKeyDown(Key.Right))
        {
            NextPage();
        }
        else if (Scene.Input.GetKeyDown(Key.Left))
        {
            PreviousPage();
        }
    }

    private void Choose(LibraryChip[] chips, int option)
    {
        for (var i = 0; i < chips.Length; i++)
        {
            chips[i].SetSelected(i == option);
        }

        Refilter();
    }

    private void TurnTo(int page)
    {
        if (page >= 0 && page < PageCount && page != Page)
        {
            Page = page;
            Fill();
        }
    }

    private void Refilter()
    {
        shown.Clear();
        if (catalogue is not null)
        {
            foreach (var card in catalogue.Cards)
            {
                if (Filter.Matches(card))
                {
                    shown.Add(card);
                }
            }
        }

        Page = 0;
        Fill();
    }

    private void Fill()
    {
        HidePreview();
        PageCount = Math.Max(1, (shown.Count + PerPage - 1) / PerPage);
        Page = Math.Clamp(Page, 0, PageCount - 1);
        var first = Page * PerPage;
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            var entry = ShowUpgrades ? first + (i / 2) : first + i;
            if (entry >= shown.Count)
            {
                slot.Clear();
                continue;
            }

            Place(slot, i);
            var card = shown[entry];
            var upgradeSide = ShowUpgrades && i % 2 == 1;
            if (seenCards?.IsSeen(card) != true)
            {
                slot.ShowUnknown();
            }
            else if (!upgradeSide)
            {
                slot.ShowCard(card);
            }
            else if (card.upgrade is { } upgrade)
            {
                slot.ShowCard(upgrade);
            }
            else
            {
                slot.ShowNoUpgrade();
            }
        }

        for (var i = 0; i < pairBands.Length; i++)
        {
            pairBands[i].SetActive(ShowUpgrades && first + i < shown.Count);
        }

        ShowCounts();
    }

    // Alone, slot i stands in row i / 6, column i % 6; beside its upgrade, slots 2p and 2p + 1 make pair p.
    private void Place(LibrarySlot slot, int index)
    {
        Vector2 at;
        if (ShowUpgrades)
        {
            var pair = index / 2;
            var side = index % 2 == 0 ? -1f : 1f;
            at = GridCentre + new Vector2(((pair % PairColumns) - ((PairColumns - 1) / 2f)) * PairPitch + (side * PairHalfSpan), (((Rows - 1) / 2f) - (pair / PairColumns)) * RowPitch);
        }
        else
        {
            at = GridCentre + new Vector2(((index % Columns) - ((Columns - 1) / 2f)) * ColumnPitch, (((Rows - 1) / 2f) - (index / Columns)) * RowPitch);
            slot.Column = index % Columns;
        }

        slot.Transform.AnchoredPosition = at;
    }

    private void ShowCounts()
    {
        var total = catalogue?.Cards.Count ?? 0;
        var met = seenCards?.Count ?? 0;
        if (texts is not null)
        {
            if (seenLine is not null)
            {
                BilingualText.Show(seenLine, texts.GetPair("library_seen", "Met {0} of {1} cards").Format(met, total));
            }

            if (shownLine is not null)
            {
                BilingualText.Show(shownLine, texts.GetPair("library_shown", "{0} cards shown").Format(shown.Count));
            }
        }

        if (seenBar is not null)
        {
            seenBar.FillAmount = total == 0 ? 0f : met / (float)total;
        }

        emptyNote?.SceneObject.SetActive(shown.Count == 0);
        hint?.SceneObject.SetActive(!ShowUpgrades);
        var paged = PageCount > 1;
        previousPage?.SceneObject.SetActive(paged);
        nextPage?.SceneObject.SetActive(paged);
        if (previousPage is not null)
        {
            previousPage.Interactable = Page > 0;
        }

        if (nextPage is not null)
        {
            nextPage.Interactable = Page < PageCount - 1;
        }

        if (pageNumber is not null)
        {
            pageNumber.SceneObject.SetActive(paged);
            pageNumber.Value = string.Create(CultureInfo.InvariantCulture, $"{Page + 1} / {PageCount}");
        }
    }

    private void HidePreview()
    {
        hovered?.SetLit(false);
        hovered = null;
        preview?.SetActive(false);
    }
}
