/*
 * Opens the game's screens in Chinese and English and fails if a visible text would be under 12
 * pixels tall in a 1280 by 720 window. A screen name goes to Reach, which either hands it to
 * ScreenStates or starts a game and lets Open bring the screen up. AssertReadable then walks the
 * object tree of each canvas, carrying the group fade down, and reports the texts that are too
 * small together. A separate test measures a hand of the eight wordiest cards.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ReadableTextTests
{
    // A 1280×720 window shows the 1920×1080 canvas at two thirds.
    private const float PixelsPerUnitAt720 = 720f / 1080f;
    /// <summary>
    /// At a scale of one, a font size of 18 gives 18 × 2/3 = 12 pixels, the smallest that passes.
    /// </summary>
    private const float SmallestPixels = 12f;

    /// <summary>
    /// Names found in Walked are reached through ScreenStates and the rest through Open. A name
    /// that neither knows is passed on to DeveloperScreen, so a new entry needs one of the three to
    /// understand it.
    /// </summary>
    private static readonly string[] Screens =
    [
        "title", "credits", "decks", "training", "hovered-card", "kept-cards", "hovered-kept-card", "pause", "payment", "payment-offer", "shop", "shop-pack", "season", "event",
        "drawpile", "whole-deck", "choose", "upgrade", "victory", "lose", "decks-open", "lose-new-deck", "victory-new-decks", "tutorial", "tutorial-last", "tip", "tap-panel", "help",
        "library", "library-filtered", "library-upgrades", "library-hovered", "settings", "pause-settings", "credits-end",
        "shop-colour-aid", "season-list-colour-aid", "training-colour-aid", "title-saved", "history",
        "removal-confirm", "payment-new-deck", "pause-restart", "lose-quit", "title-replace", "event-strength",
        "training-fat", "kept-card-pressed",
    ];

    // The screens reached as the overlap walk reaches them: every deck's result line, the end screens' new-deck badge and the card library.
    private static readonly Dictionary<string, ScreenState> Walked = new(StringComparer.Ordinal)
    {
        ["settings"] = ScreenState.Settings,
        ["pause-settings"] = ScreenState.PauseSettings,
        ["credits-end"] = ScreenState.CreditsEnd,
        ["shop-colour-aid"] = ScreenState.ShopWithColourAid,
        ["training-colour-aid"] = ScreenState.TrainingWithColourAid,
        ["season-list-colour-aid"] = ScreenState.SeasonListWithColourAid,
        ["library"] = ScreenState.Library,
        ["title-saved"] = ScreenState.TitleWithSave,
        ["history"] = ScreenState.History,
        ["removal-confirm"] = ScreenState.RemovalConfirm,
        ["payment-new-deck"] = ScreenState.PaymentNewDeck,
        ["pause-restart"] = ScreenState.PauseRestartConfirm,
        ["lose-quit"] = ScreenState.LoseQuitConfirm,
        ["title-replace"] = ScreenState.TitleReplaceConfirm,
        ["event-strength"] = ScreenState.StrengthOffer,
        ["training-fat"] = ScreenState.TrainingWithFat,
        ["kept-card-pressed"] = ScreenState.KeptCardPressed,
        ["library-filtered"] = ScreenState.LibraryFiltered,
        ["library-upgrades"] = ScreenState.LibraryUpgrades,
        ["library-hovered"] = ScreenState.LibraryHovered,
        ["decks-open"] = ScreenState.DeckChoiceUnlocked,
        ["lose-new-deck"] = ScreenState.LoseNewDeck,
        ["victory-new-decks"] = ScreenState.VictoryNewDecks,
    };

    /// <summary>
    /// Pairs each screen with both languages, so a failure names the screen and the language it
    /// happened in.
    /// </summary>
    public static TheoryData<string, string> ScreensInEachLanguage()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in Screens)
        {
            data.Add(screen, LocalizationManager.chinese);
            data.Add(screen, LocalizationManager.english);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensInEachLanguage))]
    public void Every_visible_text_is_at_least_12_pixels_tall_in_a_1280_by_720_window(string screen, string language)
    {
        var settings = SettingsStore.InMemory();
        // The language goes into the store before the game starts, so the screens are built in it
        // from the beginning.
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = Reach(screen, settings);

        AssertReadable(game);
    }

    [Fact]
    public void A_full_hand_of_the_longest_cards_reads_at_rest()
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Length is the description plus the name, so the eight chosen cards are those with the
        // most text to fit.
        var wordiest = game.Resources.LoadAllRecords<CardDefinition>("Cards")
            .OrderByDescending(c => c.Description.Length + c.CardName.Length)
            .Take(8)
            .ToArray();

        var hand = game.ReplaceHand(wordiest);

        // A shorter hand would leave the cards more room and could pass without testing the
        // crowded case.
        Assert.Equal(8, hand.Count);
        AssertReadable(game);
    }

    /// <summary>
    /// Returns a running game that already shows the screen; the caller disposes it.
    /// </summary>
    private static HeadlessGame Reach(string screen, SettingsStore settings)
    {
        if (Walked.TryGetValue(screen, out var state))
        {
            var walked = HeadlessGame.Start(seed: 7, settings, ScreenStates.Opening(state));
            ScreenStates.Reach(walked, state);
            return walked;
        }

        // Title and credits begin at the title and decks at the deck choice; other names begin
        // inside a run.
        var game = HeadlessGame.Start(seed: 7, settings, screen switch
        {
            "title" or "credits" => GameOpening.Title,
            "decks" => GameOpening.Decks,
            _ => GameOpening.Run,
        });
        game.RunUntilIdle();
        Open(game, screen);
        return game;
    }

    /// <summary>
    /// Cases that return are ready to measure at once or do their own waiting, while those that
    /// break share the longer wait at the end.
    /// </summary>
    private static void Open(HeadlessGame game, string screen)
    {
        switch (screen)
        {
            case "training" or "title" or "decks":
                return;
            case "credits":
                game.Click("Credits");
                break;
            case "hovered-card":
                game.Hover(game.Hand()[0]);
                game.Step(1f);
                return;
            case "kept-cards":
                TableVisit.KeepTheWordiest(game);
                return;
            case "hovered-kept-card":
                TableVisit.KeepTheWordiest(game);
                TableVisit.HoverEntry(game, 2);
                game.Step(1f);
                return;
            case "pause":
                game.Press(Key.Escape);
                break;
            case "tutorial-last":
                TutorialController.Instance!.Begin();
                // The tutorial's first panel has to settle before the tour can move on to the last
                // one.
                game.RunUntilIdle();
                TutorialTour.ToLastPanel(game);
                break;
            case "whole-deck":
                // A deck late in a run: every shipped card once.
                var everyCard = new CardCollection { DeckName = "Everything", cards = game.Resources.LoadAllRecords<CardDefinition>("Cards").ToList() };
                GameHandler.Instance!.ShowCardList(everyCard);
                break;
            default:
                // The name is set before any time passes, and the wait below gives the screen time
                // to open.
                game.Scene.Create("DeveloperScreen").AddComponent<DeveloperScreen>().screen = screen;
                break;
        }

        // Long enough for rows that count up, panels that slide in and the season choice that follows the shop.
        game.Step(4f);
    }

    private static void AssertReadable(HeadlessGame game)
    {
        var tooSmall = TooSmall(game);
        // Joining the findings puts each small text, with its path and size, in one failure
        // message.
        Assert.True(tooSmall.Count == 0, string.Join(Environment.NewLine, tooSmall));
    }

    private static List<string> TooSmall(HeadlessGame game)
    {
        var found = new List<string>();
        foreach (var canvas in game.Scene.Events.Canvases)
        {
            Walk(canvas.SceneObject, 1f, found);
        }

        return found;
    }

    // The way the window draws: an inactive object or a fully faded group hides its whole subtree.
    private static void Walk(SceneObject o, float alpha, List<string> found)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        foreach (var component in o.Components)
        {
            if (component is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                // Fades multiply down the tree: two groups at 0.5 leave 0.25, which still counts
                // as visible. The parameter is a copy, so one branch's fade does not reach its
                // siblings.
                alpha *= group.Alpha;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        // A disabled or hidden text is not measured, but its children are still walked below.
        if (o.GetComponent<Text>() is { IsActiveAndEnabled: true } text && Shown(text))
        {
            // Font size 24 on an object scaled to 0.75 is 18 canvas units, or 12 pixels in the
            // window. The small tolerance below keeps float error from failing a text of exactly
            // 12.
            var pixels = text.Layout.FontSize * VerticalScale(o.Transform.WorldMatrix) * PixelsPerUnitAt720;
            if (pixels < SmallestPixels - 0.01f)
            {
                found.Add($"{o.Path} \"{text.PlainText}\": {pixels:0.0} px");
            }
        }

        foreach (var child in o.Children)
        {
            Walk(child, alpha, found);
        }
    }

    /// <summary>
    /// Fully transparent or blank text does not count, nor does text whose centre lies outside the
    /// reference canvas, such as a panel waiting off screen. Text that merely crosses the edge is
    /// still measured.
    /// </summary>
    private static bool Shown(Text text)
    {
        if (text.Color.A <= 0f || string.IsNullOrWhiteSpace(text.PlainText))
        {
            return false;
        }

        var centre = text.Transform.RootCenter;
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= Canvas.DefaultReferenceSize.X && centre.Y <= Canvas.DefaultReferenceSize.Y;
    }

    /// <summary>
    /// TransformNormal ignores the translation, and taking the length makes the result independent
    /// of rotation in the plane: a unit turned by 90 degrees and halved still measures 0.5.
    /// </summary>
    private static float VerticalScale(Matrix4x4 world) => Vector2.TransformNormal(Vector2.UnitY, world).Length();
}
