/*
 * Lays out the starter-deck screen and wires it to the menu, the run and the body on the stage.
 * Build makes the bands first, so that they lie behind the rest, then the look selector, the seed
 * field and the chosen-deck panel, and the tiles last because they write to that panel's label.
 * Picking a tile shows its deck's name there, picks in the look panel go to the ColourController,
 * and the menu gets the seed field and the start button's press. Toggles, tiles and rings are kept
 * in arrays in the order of the decks, tones and brows, so an index must mean the same entry in
 * each.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The deck choice over the gym: the heading along the top with the way back to the title, the
/// seed field and the look selector on the left and the chosen deck with the start on the right, the stage clear
/// between them, and the five starter decks' tiles in a row along the bottom.
/// </summary>
public static class DeckChoiceBuilder
{
    private const float TileGap = 18f;
    private const float TileRowY = 192f;
    /// <summary>
    /// Also the source of the seed panel's inner widths, which works because both panels are 440
    /// wide; change the two widths together.
    /// </summary>
    private static readonly Vector2 SidePanel = new(440f, 300f);
    private static readonly Vector2 LookPanel = new(440f, 540f);
    /// <summary>
    /// Centres are measured from the screen's bottom left corner. This panel spans 400 to 940 in
    /// height, 10 units above the tile band, which ends at 390, and 10 below the top band, which
    /// starts at 950.
    /// </summary>
    private static readonly Vector2 LookPanelAt = new(280f, 670f);
    private const float SwatchSize = 46f;
    private const float SwatchGap = 10f;
    private const float RingWidth = 3f;
    private const float BrowChip = 48f;
    /// <summary>
    /// The chips' width is worked out from this count. Fewer columns mean more rows, and the panel
    /// has height for two: a third would reach down to -220, into the hint's box, whose top is at
    /// -216.
    /// </summary>
    private const int BrowColumns = 3;
    // Its top in line with the look selector's.
    private static readonly Vector2 RightPanelAt = new(1640f, 790f);
    /// <summary>
    /// Centred at 532 it spans 452 to 612, between the tile band at 390 and the chosen-deck panel's
    /// lower edge at 640.
    /// </summary>
    private static readonly Vector2 SeedPanel = new(440f, 160f);

    // Under the chosen deck, over the tiles: the look selector fills the left side.
    private static readonly Vector2 SeedPanelAt = new(1640f, 532f);

    public static (SceneObject Screen, StarterDeckHandler Decks, ColourController Look) Build(SceneObject canvas, MainMenu menu, GameHandler run, RunTuning tuning, BodyModel? body)
    {
        var screen = Ui.Rect(canvas, "DeckChoice", Canvas.DefaultReferenceSize, Vector2.Zero);
        // Made before everything else on the screen, since later siblings draw over earlier ones.
        Bands(screen);
        var heading = Ui.Label(screen, "Heading", "Choose your starter deck", new Vector2(1100f, 80f), new Vector2(960f, 1016f), Theme.HeadingSize, Theme.Accent, anchor: HudPieces.BottomLeft);
        heading.Bold = true;
        LocalizationText.Attach(heading, "deck_choice_title");
        var back = Ui.Button(screen, "Back", "Back", new Vector2(200f, 64f), new Vector2(136f, 1016f), menu.ShowTitle, Theme.PanelEdge, HudPieces.BottomLeft);
        LocalizationText.Attach(back.SceneObject.Find("Label")!.GetComponent<Text>()!, "deck_back");

        var look = Look(screen, body);
        menu.seedField = Seed(screen);
        // Has to come before Tiles, whose toggle callbacks capture this label and write the deck's
        // name into it.
        var chosen = Chosen(screen, menu);
        var handler = Tiles(screen, run, tuning, chosen);
        // Links the look to the deck handler; Tiles does not know of the look, so the link is made
        // once both exist.
        handler.colourController = look;
        ClosesOnEscape.Add(screen, menu.ShowTitle);
        screen.SetActive(false);
        return (screen, handler, look);
    }

    // A dark band behind the heading and one behind the tiles, so both read over the lit gym.
    private static void Bands(SceneObject screen)
    {
        // Spans 950 to 1080 in height. The bands are painted only, so neither takes the pointer
        // from what lies under it.
        var top = Ui.Panel(screen, "TopBand", new Vector2(1920f, 130f), new Vector2(960f, 1015f), Theme.Backdrop.WithAlpha(0.78f), HudPieces.BottomLeft);
        top.CornerRadius = 0f;
        top.RaycastTarget = false;
        var bottom = Ui.Panel(screen, "TileBand", new Vector2(1920f, 390f), new Vector2(960f, 195f), Theme.Backdrop.WithAlpha(0.72f), HudPieces.BottomLeft);
        bottom.CornerRadius = 0f;
        bottom.RaycastTarget = false;
    }

    private static StarterDeckHandler Tiles(SceneObject screen, GameHandler run, RunTuning tuning, Text chosen)
    {
        var resources = screen.Scene.Resources;
        // Medals and season colours are matched by position: the first sprite goes with bronze,
        // the second with silver, the third with gold.
        Sprite?[] medals = [resources.Load<Sprite>("Art/Medals/Season1"), resources.Load<Sprite>("Art/Medals/Season2"), resources.Load<Sprite>("Art/Medals/Season3")];
        Color[] seasons = [Theme.Bronze, Theme.Silver, Theme.Gold];
        var noMedal = resources.Load<Sprite>("Art/Medals/None");

        // One snapshot of the decks sets the order for the tiles, the toggles and the handler.
        var decks = tuning.starterDecks.ToArray();
        var handler = screen.AddComponent<StarterDeckHandler>();
        handler.startingDecks = decks;
        // Read once, here, so the run must already have its deck manager when this screen is
        // built.
        handler.deckManager = run.deckManager;
        var group = screen.AddComponent<ToggleGroup>();
        var tiles = new StarterDeckToggle?[decks.Length];
        var toggles = new Toggle?[decks.Length];
        // The tiles' widths plus one gap fewer than there are tiles: five tiles have four gaps, 72
        // units.
        var rowWidth = (decks.Length * DeckTileTemplate.Size.X) + ((decks.Length - 1) * TileGap);
        for (var i = 0; i < decks.Length; i++)
        {
            // Starts at the row's left edge, moves in half a tile to the first centre, then one
            // tile and one gap for each step. The row is centred on 960, so with five tiles the
            // third (i = 2) lands exactly there.
            var x = 960f - (rowWidth / 2f) + (DeckTileTemplate.Size.X / 2f) + (i * (DeckTileTemplate.Size.X + TileGap));
            var tile = DeckTileTemplate.Create(screen, "Deck " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, TileRowY), medals, seasons, noMedal);
            var toggle = tile.normalToggle!.GetComponent<Toggle>()!;
            // The group ties the toggles together, so that picking one deck releases the one
            // picked before.
            group.Add(toggle);
            // Each callback needs its own copy. A lambda that used i would share the loop's single
            // variable, which equals decks.Length once the loop ends and would index past the
            // array.
            var deck = decks[i];
            toggle.OnValueChanged += on =>
            {
                // A toggle also reports being switched off; without this test the deck just left
                // could overwrite the new one's name.
                if (on)
                {
                    BilingualText.Show(chosen, deck.DeckNamePair);
                }
            };
            tiles[i] = tile;
            toggles[i] = toggle;
        }

        // The first deck is always open and is the one chosen until the player picks another.
        tiles[0]!.isUnlocked = true;
        // Set without notifying, so the callback above does not run and the name is shown by hand
        // on the next line. There must be at least one deck, or the first index throws.
        toggles[0]!.SetIsOnWithoutNotify(true);
        BilingualText.Show(chosen, decks[0].DeckNamePair);

        handler.toggles = toggles;
        handler.starterDeckToggles = tiles;
        // Gets the same array instance as the deck handler, so both work on the same tiles.
        screen.AddComponent<StartingDeckUnlockHandler>().starterDecks = tiles;
        return handler;
    }

    // The look selector: the name, the skin tones as round swatches and the eyebrows as named chips;
    // the bodybuilder on the stage between the panels wears each pick at once.
    private static ColourController Look(SceneObject screen, BodyModel? body)
    {
        var panel = Ui.Panel(screen, "Look", LookPanel, LookPanelAt, Theme.Panel, HudPieces.BottomLeft).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        // Half the height, 270: the rows below are placed down from the panel's upper edge, with
        // zero at its centre. The name caption is at 178, the swatches at 20 and the first row of
        // chips at -80.
        var top = LookPanel.Y / 2f;
        var title = Ui.Label(panel, "Title", "Your bodybuilder", new Vector2(LookPanel.X - 40f, 50f), new Vector2(0f, top - 42f), Theme.BodySize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "look_title");

        var look = panel.AddComponent<ColourController>();
        look.inputText = NameField(panel, top - 92f);
        var marks = panel.AddComponent<LookChoiceMarks>();
        marks.look = look;
        // With no body, or one lacking a definition or a skin, the panel keeps only its title,
        // name field and hint, and the marks get no rings.
        if (body is { Definition: { } record, Skin: not null })
        {
            look.mainCharacters.Add(body.GetComponent<MuscleGrowRenderer>()!);
            // The lists must be filled before the rings are made: Swatches and BrowChips read
            // their counts from them, and each press passes back an index into them.
            look.skinTones.AddRange(body.SkinTones.ToArray());
            look.eyeBrows.AddRange(record.eyeBrows);
            marks.tones = Swatches(panel, look, top - 250f);
            marks.brows = BrowChips(panel, look, record, top - 350f);
        }

        var hint = Ui.Label(panel, "Hint", "Shown over the stage as you train", new Vector2(LookPanel.X - 80f, 40f), new Vector2(0f, -top + 34f), Theme.CaptionSize, Theme.TextDim);
        // Takes the name field, the hint's label and that label's text attachment together, so
        // look.inputText must be set by now.
        var note = hint.SceneObject.AddComponent<NameRefusalNote>();
        note.field = look.inputText;
        note.hintText = hint;
        note.hint = LocalizationText.Attach(hint, NameRefusalNote.HintKey);
        return look;
    }

    /// <summary>
    /// The height given is the caption's centre; the field's own centre is 50 units lower.
    /// </summary>
    private static InputField NameField(SceneObject panel, float y)
    {
        LocalizationText.Attach(HudPieces.Caption(panel, "NameCaption", "Name", new Vector2(LookPanel.X - 80f, 30f), new Vector2(0f, y)), "look_name");
        var field = Ui.Panel(panel, "NameField", new Vector2(LookPanel.X - 80f, 64f), new Vector2(0f, y - 50f), Theme.Backdrop);
        field.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        // The field is 360 wide and the text 324, which leaves 18 units at each side. The typed
        // text and the placeholder share this box, so they start at the same spot.
        var inner = new Vector2(LookPanel.X - 116f, 58f);
        var shown = Ui.Label(field.SceneObject, "Text", string.Empty, inner, Vector2.Zero, Theme.BodySize, Theme.TextMain, TextAlignment.Left);
        shown.Wrap = false;
        var placeholder = Ui.Label(field.SceneObject, "Placeholder", "Type a name", inner, Vector2.Zero, Theme.BodySize, Theme.Caption, TextAlignment.Left);
        LocalizationText.Attach(placeholder, "look_name_placeholder");
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = shown;
        input.Placeholder = placeholder.SceneObject;
        input.CharacterLimit = ColourController.NameLimit;

        // A character the font has no glyph for would show as nothing over the stage: it is refused as it is typed.
        input.Accepts = codepoint => input.Scene.TextMeasurer.CanDraw(codepoint);
        return input;
    }

    private static Outline[] Swatches(SceneObject panel, ColourController look, float y)
    {
        LocalizationText.Attach(HudPieces.Caption(panel, "SkinCaption", "Skin tone", new Vector2(LookPanel.X - 80f, 30f), new Vector2(0f, y + 48f)), "look_skin");
        var tones = look.skinTones;
        var rings = new Outline[tones.Count];
        // Normally 56 units from centre to centre, closer when that would overrun the 360
        // available. Six tones keep 56; seven get about 51.4, still more than a swatch's 46; eight
        // would get 45 and overlap slightly. With no tones the float division gives infinity, the
        // minimum stays 56 and the loop does not run.
        var step = MathF.Min(SwatchSize + SwatchGap, (LookPanel.X - 80f) / tones.Count);
        // Centres the row on the panel: six tones at 56 run from -140 to 140.
        var left = -(step * (tones.Count - 1)) / 2f;
        for (var i = 0; i < tones.Count; i++)
        {
            // A copy for the press, which happens long after the loop has moved i on.
            var index = i;
            var swatch = Ui.Panel(panel, "Tone " + tones[i].Name, new Vector2(SwatchSize), new Vector2(left + (i * step), y), tones[i].Colour);
            swatch.CornerRadius = SwatchSize / 2f;
            // The swatch is a plain panel, so its button and its sounds are added by hand.
            swatch.SceneObject.AddComponent<Button>().OnClick += () => look.SetSkinTone(index);
            swatch.SceneObject.AddComponent<ButtonSounds>();
            // The ring's place in the array is its tone's index, which is how the marks can tell
            // whose ring it is.
            rings[i] = swatch.SceneObject.AddComponent<Outline>();
            rings[i].EffectDistance = new Vector2(RingWidth, -RingWidth);
        }

        return rings;
    }

    private static Outline[] BrowChips(SceneObject panel, ColourController look, BodyModelDefinition record, float y)
    {
        LocalizationText.Attach(HudPieces.Caption(panel, "BrowCaption", "Eyebrows", new Vector2(LookPanel.X - 80f, 30f), new Vector2(0f, y + 52f)), "look_eyebrows");
        var count = look.eyeBrows.Count;
        var rings = new Outline[count];
        // Three columns with two gaps of 10 in 360 units leave about 113.3 for each chip.
        var width = (LookPanel.X - 80f - ((BrowColumns - 1) * SwatchGap)) / BrowColumns;
        for (var i = 0; i < count; i++)
        {
            var index = i;
            // Fills row by row from the left: i = 4 gives row 1, column 1, the middle chip of the
            // second row, at x = 0 and 58 units below the first row.
            var (row, column) = Math.DivRem(i, BrowColumns);
            var at = new Vector2(((column - ((BrowColumns - 1) / 2f)) * (width + SwatchGap)), y - (row * (BrowChip + SwatchGap)));
            var chip = Ui.Button(panel, "Brows " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), string.Empty, new Vector2(width, BrowChip), at, () => look.PickEyeBrow(index), Theme.HudRow);
            var label = chip.SceneObject.Find("Label")!.GetComponent<Text>()!;
            label.FontSize = Theme.SmallSize;
            // The name comes from the record and the press uses the index in look.eyeBrows, so
            // that list must hold the record's brows in the same order from index zero.
            BilingualText.Show(label, record.EyeBrowName(i));
            rings[i] = chip.SceneObject.AddComponent<Outline>();
            rings[i].EffectDistance = new Vector2(RingWidth, -RingWidth);
        }

        return rings;
    }

    // A seed to replay a run: digits only, as many as a seed has; left empty, the run gets a new one.
    private static InputField Seed(SceneObject screen)
    {
        var panel = Ui.Panel(screen, "SeedPanel", SeedPanel, SeedPanelAt, Theme.Panel, HudPieces.BottomLeft).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(HudPieces.Caption(panel, "SeedCaption", "Seed", new Vector2(SidePanel.X - 80f, 30f), new Vector2(0f, 50f)), "seed_caption");
        var field = Ui.Panel(panel, "SeedField", new Vector2(SidePanel.X - 80f, 60f), new Vector2(0f, 2f), Theme.Backdrop);
        field.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var inner = new Vector2(SidePanel.X - 116f, 54f);
        var shown = Ui.Label(field.SceneObject, "Text", string.Empty, inner, Vector2.Zero, Theme.BodySize, Theme.TextMain, TextAlignment.Left);
        shown.Wrap = false;
        var placeholder = Ui.Label(field.SceneObject, "Placeholder", "Random", inner, Vector2.Zero, Theme.BodySize, Theme.Caption, TextAlignment.Left);
        LocalizationText.Attach(placeholder, "seed_placeholder");
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = shown;
        input.Placeholder = placeholder.SceneObject;
        input.CharacterLimit = RunStreams.SeedDigits;
        // Runs at each change and writes back only when the cleaned text differs. Writing without
        // notifying keeps the correction from raising this same event again.
        input.OnValueChanged += typed =>
        {
            var digits = RunStreams.SeedDigitsOf(typed);
            if (digits != typed)
            {
                input.SetTextWithoutNotify(digits);
            }
        };
        var hint = Ui.Label(panel, "SeedHint", "Same seed, deck and choices: the same run", new Vector2(SidePanel.X - 60f, 30f), new Vector2(0f, -50f), Theme.CaptionSize, Theme.TextDim);
        LocalizationText.Attach(hint, "seed_hint");
        return input;
    }

    // The chosen deck's name over the button that starts the run with it.
    private static Text Chosen(SceneObject screen, MainMenu menu)
    {
        var panel = SidePanelAt(screen, "ChosenDeck", RightPanelAt);
        LocalizationText.Attach(HudPieces.Caption(panel, "Caption", "Deck", new Vector2(SidePanel.X - 80f, 30f), new Vector2(0f, 106f), TextAlignment.Center), "deck_chosen");
        var name = Ui.Label(panel, "DeckName", string.Empty, new Vector2(SidePanel.X - 40f, 60f), new Vector2(0f, 52f), Theme.HeadingSize, Theme.TextMain);
        name.Bold = true;
        // Kept on one line: the box is 60 units tall, with the caption close above it and the
        // button close below.
        name.Wrap = false;
        var start = Ui.Button(panel, "Start", "Start", new Vector2(SidePanel.X - 80f, 110f), new Vector2(0f, -70f), menu.StartRun, Theme.ButtonPrimary);
        start.SceneObject.GetComponent<Image>()!.CornerRadius = 22f;
        start.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.5f);
        var label = start.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.Bold = true;
        label.FontSize = Theme.HeadingSize;
        LocalizationText.Attach(label, "deck_start");
        // Empty when returned; Tiles fills it with the first deck's name and again at each pick.
        return name;
    }

    private static SceneObject SidePanelAt(SceneObject screen, string name, Vector2 position)
    {
        var panel = Ui.Panel(screen, name, SidePanel, position, Theme.Panel, HudPieces.BottomLeft).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        return panel;
    }
}
