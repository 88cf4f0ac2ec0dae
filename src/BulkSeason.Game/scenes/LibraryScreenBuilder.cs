/*
 * Lays out the card library once, as a hidden tree of scene objects, and hands each piece that
 * changes later to one CardLibrary component. Build creates that component first, because Side and
 * Grid fill its fields and bind its methods to the chips and buttons. Side works down the filter
 * column with a running height that each Group call lowers. Grid adds pair bands, card slots, page
 * controls and the hover preview in that order, since later siblings are drawn over earlier ones.
 * Choosing what the slots show is left to CardLibrary; here they are only made and wired.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card library, opened from the title: the filters down a column on the left (kind, rarity,
/// muscle, starter deck, the "Show upgrades" switch, how many cards show and Back), the grid of
/// cards on the right with its page buttons under it, and the upgraded face that a hovered card
/// shows beside it. Opaque, so nothing of the title shows through.
/// </summary>
public static class LibraryScreenBuilder
{
    private const float SideWidth = 560f;
    private const float SideCentre = SideWidth / 2f;
    /// <summary>
    /// Leaves 40 units clear on each side of the column: 560 - 80 = 480.
    /// </summary>
    private const float InnerWidth = SideWidth - 80f;
    private const float ChipHeight = 46f;
    private const float ChipGap = 10f;
    /// <summary>
    /// From one chip row's centre to the next: 46 + 8 = 54, so rows stand 8 units apart while chips
    /// in a row stand ChipGap, 10 units, apart.
    /// </summary>
    private const float ChipPitch = ChipHeight + 8f;
    private const float GroupGap = 20f;
    private const float CaptionHeight = 30f;
    private const float ChipTextSize = 20f;

    // Card faces' own units, before the grid's scale.
    private const float BackQuestionSize = 84f;
    private const float BackCaptionSize = 15f;
    private const float NoteSize = 17f;
    private const float GlowMargin = 5f;

    // The preview's panel covers the neighbour it stands over, and the room above it for its caption.
    private const float PreviewMargin = 10f;
    private const float PreviewCaptionRoom = 40f;

    /// <summary>
    /// A card's size on the screen after the slot's scaling. Bands and the preview panel are not
    /// scaled, so they measure with this, while anything inside a slot measures with
    /// CardTemplate.Size.
    /// </summary>
    private static readonly Vector2 FaceSize = CardTemplate.Size * CardLibrary.FaceScale;

    /// <summary>
    /// Returns the screen switched off, with no filter chosen and the upgrades switch off. The null
    /// checks come before the first object is made, so a missing canvas or menu leaves nothing half
    /// built under the canvas.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MainMenu menu, LibraryCatalogue catalogue, SeenCards seen, IReadOnlyList<CardCollection> decks)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(menu);
        var screen = Ui.Rect(canvas, "Library", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Theme.Backdrop;
        var library = screen.AddComponent<CardLibrary>();
        library.catalogue = catalogue;
        library.seenCards = seen;
        // Copies the list into an array of the library's own, so adding or removing decks in the
        // caller's list later cannot put it out of step with the deck chips. It must be set before
        // Side runs, which reads it to make those chips.
        library.decks = [.. decks];

        Side(screen, library, menu);
        Grid(screen, library);
        // Escape runs the same menu action as the Back button, so both ways out of the screen
        // behave alike.
        ClosesOnEscape.Add(screen, menu.HideLibrary);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The column starts at the screen's bottom left corner, so positions inside it, anchored
    /// bottom left, equal screen positions. The heading, seen line, bar and Back button have fixed
    /// heights; everything from the first filter group to the hint hangs from y.
    /// </summary>
    private static void Side(SceneObject screen, CardLibrary library, MainMenu menu)
    {
        var side = Ui.Panel(screen, "Filters", new Vector2(SideWidth, 1080f), new Vector2(SideCentre, 540f), Theme.ModalPanel, HudPieces.BottomLeft);
        side.CornerRadius = 0f;
        var edge = Ui.Panel(screen, "Edge", new Vector2(2f, 1080f), new Vector2(SideWidth, 540f), Theme.PanelEdge, HudPieces.BottomLeft);
        edge.CornerRadius = 0f;
        edge.RaycastTarget = false;
        var panel = side.SceneObject;

        var heading = Ui.Label(panel, "Heading", "CARD LIBRARY", new Vector2(InnerWidth, 64f), new Vector2(SideCentre, 1018f), Theme.HeadingSize, Theme.Accent, anchor: HudPieces.BottomLeft);
        heading.Bold = true;
        heading.Wrap = false;
        LocalizationText.Attach(heading, "library_title");
        library.seenLine = Ui.Label(panel, "Seen", string.Empty, new Vector2(InnerWidth, 34f), new Vector2(SideCentre, 962f), Theme.SmallSize, Theme.TextMain, anchor: HudPieces.BottomLeft);
        library.seenLine.Wrap = false;
        var track = Ui.Panel(panel, "SeenTrack", new Vector2(InnerWidth, 10f), new Vector2(SideCentre, 932f), Theme.PanelEdge, HudPieces.BottomLeft);
        track.CornerRadius = 5f;
        track.RaycastTarget = false;
        // Same size and place as the track and made after it, so the track shows wherever the
        // horizontal fill leaves the bar empty.
        library.seenBar = Ui.Panel(panel, "SeenBar", new Vector2(InnerWidth, 10f), new Vector2(SideCentre, 932f), Theme.Accent, HudPieces.BottomLeft);
        library.seenBar.CornerRadius = 5f;
        library.seenBar.RaycastTarget = false;
        library.seenBar.Fill = ImageFill.Horizontal;

        // The centre line of the next group's caption. Each Group call moves it down by the rows
        // it used, so the order of these calls is the order on the screen.
        var y = 888f;
        library.kindChips = Group(panel, "Kind", "library_kind", "Kind", ref y, 3, CardLibrary.KindOptions.Count, (chip, i) => KindLabel(chip, CardLibrary.KindOptions[i]), library.ChooseKind);
        library.rarityChips = Group(panel, "Rarity", "library_rarity", "Rarity", ref y, 4, CardLibrary.RarityOptions.Count, (chip, i) => RarityLabel(chip, CardLibrary.RarityOptions[i]), library.ChooseRarity);
        library.muscleChips = Group(panel, "Muscle", "library_muscle", "Muscle", ref y, 4, CardLibrary.MuscleOptions.Count, (chip, i) => MuscleLabel(chip, CardLibrary.MuscleOptions[i]), library.ChooseMuscle);
        // Chip 0 stands for no deck filter, so there is one chip more than there are decks and
        // chip i belongs to decks[i - 1]. ChooseDeck receives the chip's index, not the deck's.
        var decks = library.decks;
        library.deckChips = Group(panel, "Deck", "library_deck", "Starter deck", ref y, 3, decks.Length + 1, (chip, i) => DeckLabel(chip, i == 0 ? null : decks[i - 1]), library.ChooseDeck);

        // From here y is where another caption would have stood. The hint ends at y - 142 - 20 = y
        // - 162 and the Back button's top is at 76 + 38 = 114, so y must stay at 276 or above for
        // the two not to overlap; each further chip row takes 54 units of that room.
        library.upgradesSwitch = Switch(panel, new Vector2(SideCentre, y - 40f), library.ToggleUpgrades);
        library.shownLine = Ui.Label(panel, "ShownCount", string.Empty, new Vector2(InnerWidth, 34f), new Vector2(SideCentre, y - 100f), Theme.SmallSize, Theme.TextDim, anchor: HudPieces.BottomLeft);
        library.shownLine.Wrap = false;
        library.hint = Ui.Label(panel, "Hint", "Point at a card to see its upgrade.", new Vector2(InnerWidth, 40f), new Vector2(SideCentre, y - 142f), Theme.CaptionSize, Theme.Caption, anchor: HudPieces.BottomLeft);
        LocalizationText.Attach(library.hint, "library_hint");

        var back = Ui.Button(panel, "Back", "Back", new Vector2(300f, 76f), new Vector2(SideCentre, 76f), menu.HideLibrary, Theme.PanelEdge, HudPieces.BottomLeft);
        LocalizationText.Attach(back.SceneObject.Find("Label")!.GetComponent<Text>()!, "deck_back");
    }

    // A caption and its choices in rows of the given width, the first one ("All") chosen; y moves down past the group.
    private static LibraryChip[] Group(SceneObject panel, string name, string key, string caption, ref float y, int columns, int count, Func<LibraryChip, int, string> label, Action<int> choose)
    {
        LocalizationText.Attach(HudPieces.Caption(panel, name + "Caption", caption, new Vector2(InnerWidth, CaptionHeight), new Vector2(SideCentre, y), anchor: HudPieces.BottomLeft), key);
        // The gaps are taken off first and the rest is shared equally: three columns give (480 -
        // 20) / 3, about 153 units a chip, and four give (480 - 30) / 4 = 112.5.
        var width = (InnerWidth - ((columns - 1) * ChipGap)) / columns;
        // Centre of the first row: half a caption, an 8 unit gap and half a chip below y, 46 units
        // in all. A caption at 888 puts the row at 842.
        var firstRow = y - (CaptionHeight / 2f) - 8f - (ChipHeight / 2f);
        var chips = new LibraryChip[count];
        for (var i = 0; i < count; i++)
        {
            // A for loop has one variable for all its turns, so without this copy every chip's
            // click would pass the final value, count, to choose.
            var option = i;
            var x = SideCentre - (InnerWidth / 2f) + (width / 2f) + (i % columns * (width + ChipGap));
            // The integer division i / columns comes before the multiplication, so it gives a
            // whole row number: with three columns, chip 4 lands in row 1, column 1. The button
            // starts without a name because its name comes from the labeller, which needs the
            // chip's label first.
            var button = Ui.Button(panel, string.Empty, string.Empty, new Vector2(width, ChipHeight), new Vector2(x, firstRow - (i / columns * ChipPitch)), () => choose(option), Theme.HudRow, HudPieces.BottomLeft);
            var chip = button.SceneObject.AddComponent<LibraryChip>();
            chip.body = button.SceneObject.GetComponent<Image>();
            chip.body!.CornerRadius = ChipHeight / 2f;
            chip.label = button.SceneObject.Find("Label")!.GetComponent<Text>();
            chip.label!.FontSize = ChipTextSize;
            chip.label.MinFontSize = Theme.MinTextSize;
            chip.label.Wrap = false;
            chip.label.Transform.Size = new Vector2(width - 8f, ChipHeight);
            // The labeller writes into chip.label, so this must come after the label is assigned
            // above. It gives names such as KindWorkout or RarityAny.
            button.SceneObject.Name = name + label(chip, i);
            chip.SetSelected(i == 0);
            chips[i] = chip;
        }

        // Division rounded up, so a part-filled last row counts. Five chips in three columns make
        // (5 + 2) / 3 = 2 rows; starting from 888, y becomes 842 - 54 - 23 - 20 - 15 = 730, the
        // next caption's centre.
        var rows = (count + columns - 1) / columns;
        y = firstRow - ((rows - 1) * ChipPitch) - (ChipHeight / 2f) - GroupGap - (CaptionHeight / 2f);
        return chips;
    }

    // Each labeller fills the chip's label and returns the name the chip's object takes after its group's.
    private static string KindLabel(LibraryChip chip, LibraryKind? kind)
    {
        // Null means no filter on kind. The last arm takes every value not listed above it, so a
        // kind added to the enum would read "Status" until it gets an arm, though its chip would
        // be named after the new value.
        var (key, text) = kind switch
        {
            null => ("library_any", "All"),
            LibraryKind.Workout => ("library_kind_workout", "Workout"),
            LibraryKind.RestOrAction => ("library_kind_rest", "Rest & action"),
            LibraryKind.Competition => ("library_kind_competition", "Competition"),
            _ => ("library_kind_status", "Status"),
        };
        Keyed(chip, key, text);
        return kind?.ToString() ?? "Any";
    }

    /// <summary>
    /// Null is the "All" choice and goes through a localization key. A real rarity has no key here:
    /// its text is looked up from the enum's name and shown through BilingualText, so renaming a
    /// Rarity member affects that lookup.
    /// </summary>
    private static string RarityLabel(LibraryChip chip, Rarity? rarity)
    {
        if (rarity is { } shown)
        {
            BilingualText.Show(chip.label!, CardRenderer.ReturnChinese(shown.ToString()));
            return shown.ToString();
        }

        Keyed(chip, "library_any", "All");
        return "Any";
    }

    private static string MuscleLabel(LibraryChip chip, MuscleGroup? muscle)
    {
        // Null and MuscleGroup.All are different choices: the first filters nothing, the second is
        // the full-body group. Any other muscle builds its key from the enum name in lower case,
        // so a new member needs a matching "muscle_" entry; the invariant form keeps the key the
        // same under every system culture.
        var (key, text) = muscle switch
        {
            null => ("library_any", "All"),
            MuscleGroup.All => ("library_muscle_all", "Full body"),
            { } group => ("muscle_" + group.ToString().ToLowerInvariant(), group.ToString()),
        };
        Keyed(chip, key, text);
        return muscle?.ToString() ?? "Any";
    }

    private static string DeckLabel(LibraryChip chip, CardCollection? deck)
    {
        if (deck is null)
        {
            Keyed(chip, "library_any", "All");
            return "Any";
        }

        // A deck's name is data that carries its own language pair, so it takes no localization
        // key.
        BilingualText.Show(chip.label!, deck.DeckNamePair);
        return deck.DeckName;
    }

    private static void Keyed(LibraryChip chip, string key, string text)
    {
        chip.label!.Value = text;
        LocalizationText.Attach(chip.label, key);
    }

    // A box with a gold mark while on, and its caption beside it.
    private static LibraryChip Switch(SceneObject panel, Vector2 at, Action toggle)
    {
        var button = Ui.Button(panel, "ShowUpgrades", string.Empty, new Vector2(InnerWidth, 56f), at, toggle, Theme.HudRow, HudPieces.BottomLeft);
        var body = button.SceneObject.GetComponent<Image>()!;
        body.CornerRadius = 12f;
        // Positions count from the button's centre. The box's centre is at -240 + 34 = -206, so it
        // spans -222 to -190; the label below, 390 wide and centred at 26, spans -169 to 221 and
        // so clears the box.
        var box = Ui.Panel(button.SceneObject, "Box", new Vector2(32f, 32f), new Vector2(-(InnerWidth / 2f) + 34f, 0f), Theme.Backdrop);
        box.CornerRadius = 6f;
        box.RaycastTarget = false;
        box.SceneObject.AddComponent<Outline>().EffectColor = Theme.Accent.WithAlpha(0.8f);
        var mark = Ui.Panel(box.SceneObject, "Mark", new Vector2(20f, 20f), Vector2.Zero, Theme.Accent);
        mark.CornerRadius = 4f;
        mark.RaycastTarget = false;
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.Transform.Size = new Vector2(InnerWidth - 90f, 56f);
        label.Transform.AnchoredPosition = new Vector2(26f, 0f);
        label.Alignment = TextAlignment.Left;
        label.FontSize = Theme.SmallSize;
        label.Wrap = false;
        label.Value = "Show upgrades";
        LocalizationText.Attach(label, "library_show_upgrades");
        var chip = button.SceneObject.AddComponent<LibraryChip>();
        chip.body = body;
        chip.label = label;
        chip.checkMark = mark.SceneObject;
        chip.SetSelected(false);
        return chip;
    }

    private static void Grid(SceneObject screen, CardLibrary library)
    {
        var grid = Ui.Rect(screen, "Grid", Canvas.DefaultReferenceSize, new Vector2(960f, 540f), HudPieces.BottomLeft);
        // One band for each pair of slots, made before the slots so that they lie behind the
        // cards.
        library.pairBands = [.. Enumerable.Range(0, CardLibrary.PairColumns * CardLibrary.Rows).Select(i => PairBand(grid, i))];
        var slots = new LibrarySlot[CardLibrary.Columns * CardLibrary.Rows];
        // The slots are made within the scene's Build callback, as the preview's slot is. The
        // array reaches the library only afterwards, when every entry is filled.
        grid.Scene.Build(() =>
        {
            for (var i = 0; i < slots.Length; i++)
            {
                slots[i] = Slot(grid, "Slot" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), library);
            }
        });
        library.slots = slots;

        library.emptyNote = Ui.Label(grid, "Empty", "No card matches these filters.", new Vector2(900f, 60f), CardLibrary.GridCentre, Theme.BodySize, Theme.TextDim, anchor: HudPieces.BottomLeft);
        LocalizationText.Attach(library.emptyNote, "library_empty");

        var pageY = 56f;
        var x = CardLibrary.GridCentre.X;
        // The buttons' inner edges are 150 - 48 = 102 units from the centre and the page number
        // reaches 90, which leaves 12 units between them.
        library.previousPage = Ui.Button(grid, "LibraryPrevious", "←", new Vector2(96f, 60f), new Vector2(x - 150f, pageY), library.PreviousPage, Theme.PanelEdge, HudPieces.BottomLeft);
        library.nextPage = Ui.Button(grid, "LibraryNext", "→", new Vector2(96f, 60f), new Vector2(x + 150f, pageY), library.NextPage, Theme.PanelEdge, HudPieces.BottomLeft);
        library.pageNumber = Ui.Label(grid, "LibraryPage", string.Empty, new Vector2(180f, 44f), new Vector2(x, pageY), Theme.SmallSize, Theme.TextDim, anchor: HudPieces.BottomLeft);

        Preview(grid, library);
    }

    // Behind a card and its upgrade, so the two read as one entry; pair i stands where CardLibrary places it.
    private static SceneObject PairBand(SceneObject grid, int pair)
    {
        // Column and row come from the remainder and the whole quotient of pair, measured from the
        // grid's middle; rows count downwards, so theirs is subtracted. With two pair columns,
        // pairs 0 and 1 stand half a PairPitch left and right of the centre. The band's width
        // holds two faces centred PairHalfSpan to either side, with 10 units to spare at each end.
        var centre = CardLibrary.GridCentre + new Vector2(((pair % CardLibrary.PairColumns) - ((CardLibrary.PairColumns - 1) / 2f)) * CardLibrary.PairPitch, (((CardLibrary.Rows - 1) / 2f) - (pair / CardLibrary.PairColumns)) * CardLibrary.RowPitch);
        var band = Ui.Panel(grid, "PairBand", new Vector2((2f * CardLibrary.PairHalfSpan) + FaceSize.X + 20f, FaceSize.Y + 20f), centre, Theme.HudRow.WithAlpha(0.7f), HudPieces.BottomLeft);
        band.CornerRadius = 18f;
        band.RaycastTarget = false;
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    /// <summary>
    /// Parts are laid out in the card's own units and the slot's scale shrinks or enlarges them
    /// together. The glow is made before the face and reaches 5 units past it all round, so only a
    /// rim shows; the unknown back and the no-upgrade note come after and cover the face when
    /// switched on. All three start hidden. Grid slots get the library; the preview's slot gets
    /// null.
    /// </summary>
    private static LibrarySlot Slot(SceneObject parent, string name, CardLibrary? library)
    {
        var slot = Ui.Rect(parent, name, CardTemplate.Size, Vector2.Zero, HudPieces.BottomLeft);
        slot.Transform.LocalScale = new Vector3(CardLibrary.FaceScale, CardLibrary.FaceScale, 1f);
        var glow = Ui.Panel(slot, "Glow", CardTemplate.Size + new Vector2(2f * GlowMargin), Vector2.Zero, Theme.Accent);
        glow.CornerRadius = 12f;
        glow.RaycastTarget = false;
        var face = CardTemplate.CreateFace(slot);
        var component = slot.AddComponent<LibrarySlot>();
        component.library = library;
        component.glow = glow.SceneObject;
        component.face = face.GetComponent<CardRenderer>();
        component.faceData = face.GetComponent<CardData>();
        component.unknown = Back(slot);
        component.noUpgrade = NoUpgrade(slot);
        glow.SceneObject.SetActive(false);
        return component;
    }

    // A card not met yet: the card's body darkened, an inner frame and a question mark.
    private static SceneObject Back(SceneObject slot)
    {
        var back = Ui.Rect(slot, "Unknown", CardTemplate.Size, Vector2.Zero);
        var body = back.AddComponent<Image>();
        body.Sprite = slot.Scene.Resources.Load<Sprite>(CardFramePaths.Playable);
        body.Color = new Color(0.62f, 0.64f, 0.72f);
        var frame = Ui.Panel(back, "Frame", CardTemplate.Size - new Vector2(26f, 26f), Vector2.Zero, Theme.Accent.WithAlpha(0.3f));
        frame.CornerRadius = 10f;
        frame.RaycastTarget = false;
        var inner = Ui.Panel(frame.SceneObject, "Inner", CardTemplate.Size - new Vector2(32f, 32f), Vector2.Zero, Theme.CardInk);
        inner.CornerRadius = 8f;
        inner.RaycastTarget = false;
        var mark = Ui.Label(back, "Mark", "?", new Vector2(110f, 110f), new Vector2(0f, 16f), BackQuestionSize, Theme.Accent.WithAlpha(0.7f));
        mark.Bold = true;
        var caption = Ui.Label(back, "Caption", "Not met yet", new Vector2(112f, 44f), new Vector2(0f, -66f), BackCaptionSize, Theme.TextDim);
        LocalizationText.Attach(caption, "library_unknown");
        back.SetActive(false);
        return back;
    }

    private static SceneObject NoUpgrade(SceneObject slot)
    {
        var note = Ui.Panel(slot, "NoUpgrade", CardTemplate.Size, Vector2.Zero, Theme.Stage);
        note.CornerRadius = 10f;
        note.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var text = Ui.Label(note.SceneObject, "Text", "No upgraded version", new Vector2(120f, 90f), Vector2.Zero, NoteSize, Theme.TextDim);
        LocalizationText.Attach(text, "library_no_upgrade");
        note.SceneObject.SetActive(false);
        return note.SceneObject;
    }

    // Over the neighbour of the hovered card: an opaque panel with the caption above the upgraded face. It
    // lets the pointer through, so the card under the pointer stays hovered.
    private static void Preview(SceneObject grid, CardLibrary library)
    {
        var preview = Ui.Rect(grid, "UpgradePreview", FaceSize, Vector2.Zero, HudPieces.BottomLeft);
        preview.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var size = FaceSize + new Vector2(2f * PreviewMargin, PreviewMargin + PreviewCaptionRoom);
        // The panel reaches 10 units past the face at the sides and below, but 40 above. Moving
        // its centre up by (40 - 10) / 2 = 15 shares the extra height that way, and the caption is
        // centred in the strip above the face.
        var panel = Ui.Panel(preview, "Panel", size, new Vector2(0f, (PreviewCaptionRoom - PreviewMargin) / 2f), Theme.ModalPanel);
        panel.CornerRadius = 16f;
        panel.SceneObject.AddComponent<Outline>().EffectColor = Theme.Accent;
        var caption = Ui.Label(preview, "Caption", "UPGRADED", new Vector2(FaceSize.X, 32f), new Vector2(0f, (FaceSize.Y / 2f) + (PreviewCaptionRoom / 2f)), Theme.CaptionSize, Theme.Accent);
        caption.Bold = true;
        LocalizationText.Attach(caption, "upgrade_after");
        LibrarySlot? slot = null;
        // Slot is read straight after this call, so Build has to run the callback before it
        // returns.
        preview.Scene.Build(() => slot = Slot(preview, "Upgraded", null));
        // Slot anchors to the parent's bottom left, which suits the grid; here the face has to sit
        // in the middle of the preview, inside its panel.
        slot!.Transform.Anchor = new Vector2(0.5f, 0.5f);
        library.preview = preview;
        library.previewSlot = slot;
        preview.SetActive(false);
    }
}
