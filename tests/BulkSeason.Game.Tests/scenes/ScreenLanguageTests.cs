/*
 * Opens the game's screens in Chinese and in English and looks for visible text in the wrong
 * language. The theory pairs each screen name with both languages; Open brings the game there,
 * VisibleTexts gathers what a player could read, and InLanguage judges it against word lists built
 * from the shipped translations. The remaining tests switch language while a screen is up and
 * compare the texts before and after.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Every screen of the game read in each language: no visible text is in the other one. In English no
/// Chinese character shows (but the language button's "中文"); in Chinese every Latin word that shows
/// is one the Chinese texts themselves use (the key "Esc", the credits' names, the language button).
/// </summary>
public sealed partial class ScreenLanguageTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    /// <summary>
    /// Each name chooses its route in Open: a key of Walked goes through ScreenStates, a case in
    /// the switch is set up by hand, and any other is passed unchanged to DeveloperScreen. A new
    /// name must therefore fit one of the three.
    /// </summary>
    private static readonly string[] ScreenNames =
    [
        "training", "hover-card", "kept-cards", "strips", "pause", "wipe", "payment", "payment-offer", "shop", "shop-hover",
        "shop-pack", "season", "event-money", "event-card", "event-custom", "drawpile", "choose", "upgrade",
        "transition", "stage-title", "victory", "lose", "hover-readout", "refused-card", "tutorial", "tutorial-last",
        "tip", "tap-panel",
        "title", "credits", "decks", "decks-open", "deck-cards", "lose-new-deck", "victory-new-decks", "help",
        "library", "library-filtered", "library-upgrades", "library-hovered", "settings", "pause-settings", "credits-end",
        "shop-colour-aid", "season-list-colour-aid", "title-saved", "history",
        "removal-confirm", "payment-new-deck", "pause-restart", "lose-quit", "title-replace", "event-strength",
        "training-fat", "kept-card-pressed",
    ];

    // The screens reached as the overlap walk reaches them: the menus before the run, the card library and the end screens' new-deck badge.
    private static readonly Dictionary<string, ScreenState> Walked = new(StringComparer.Ordinal)
    {
        ["settings"] = ScreenState.Settings,
        ["pause-settings"] = ScreenState.PauseSettings,
        ["credits-end"] = ScreenState.CreditsEnd,
        ["shop-colour-aid"] = ScreenState.ShopWithColourAid,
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
        ["title"] = ScreenState.Title,
        ["credits"] = ScreenState.Credits,
        ["decks"] = ScreenState.DeckChoice,
        ["decks-open"] = ScreenState.DeckChoiceUnlocked,
        ["deck-cards"] = ScreenState.DeckCards,
        ["lose-new-deck"] = ScreenState.LoseNewDeck,
        ["victory-new-decks"] = ScreenState.VictoryNewDecks,
    };

    /// <summary>
    /// Crosses the two languages with the screen names, so a name added to the list gives two more
    /// cases.
    /// </summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in (string[])[LocalizationManager.chinese, LocalizationManager.english])
        {
            foreach (var screen in ScreenNames)
            {
                data.Add(language, screen);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_on_the_screen_is_in_the_players_language(string language, string screen)
    {
        using var game = Open(language, screen);

        // Copied to a list because VisibleTexts is lazy: a later enumeration would walk the scene
        // again.
        var shown = VisibleTexts(game).ToList();
        var foreign = shown.Where(text => !InLanguage(text, language)).ToList();

        // A screen that failed to open could have no foreign text at all, so at least four texts
        // must show before the empty list means anything.
        Assert.True(shown.Count > 3, $"{screen} shows only {shown.Count} texts");
        Assert.Empty(foreign);
        // The log is searched too, since a missing translation may be reported there without
        // leaving foreign text in view.
        Assert.DoesNotContain(game.Log.Lines, line => line.Text.Contains("has no translation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switch_of_language_turns_the_hand_the_muscles_the_strip_and_the_top_bar_within_a_frame()
    {
        using var game = HeadlessGame.Start(seed: 5);
        Open(game, "strips");
        var before = VisibleTexts(game).ToList();

        // The language is set directly and one frame is run, so a text that refreshed later than
        // that would still be Chinese in the second list.
        LocalizationManager.GetInstance(game.Scene).setLang(LocalizationManager.english);
        game.Host.Frame();
        var after = VisibleTexts(game).ToList();

        Assert.Contains(before, text => Han().IsMatch(text));
        Assert.All(after, text => Assert.True(InLanguage(text, LocalizationManager.english), text));
        // Compared in capitals, so the check holds whichever casing the top bar uses.
        Assert.Contains("GARAGE GYM OPEN", after.Select(text => text.ToUpperInvariant()));
    }

    [Fact]
    public void The_titles_switch_turns_the_deck_choice_its_tiles_and_a_decks_list_and_the_next_switch_turns_them_back()
    {
        using var game = Open(LocalizationManager.chinese, "decks-open");
        var chinese = VisibleTexts(game).ToList();

        // The way to the language button leads back out of the deck choice, and Play opens the
        // choice again in the new language.
        game.Click("Back");
        game.Click("Language");
        game.Click("Play");
        game.Host.Frame();
        var english = VisibleTexts(game).ToList();
        game.Click("ShowCards");
        game.Host.Frame();
        // The title is read while the card list is still open; the next click closes it.
        var list = game.Scene.FindComponent<CardListController>()!.title!.PlainText;

        game.Click("ListButton");
        game.Click("Back");
        game.Click("Language");
        game.Click("Play");
        game.Host.Frame();

        Assert.Contains("大力士", chinese);
        Assert.Contains("第 4 场：地区经典赛", chinese);
        Assert.All(english, text => Assert.True(InLanguage(text, LocalizationManager.english), text));
        Assert.Contains("Heavy Lifter", english);
        Assert.Contains("COMP 4: Regional Classic", english);
        Assert.Contains("No victories", english);
        Assert.Equal("All-Rounder", list);
        // Both lists are sorted, so a different order of objects does not matter, but a text that
        // is missing, added or shown twice does.
        Assert.Equal(chinese.Order(StringComparer.Ordinal), VisibleTexts(game).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_switch_in_the_pause_menu_over_the_lose_screen_turns_the_new_deck_badge_within_a_frame()
    {
        using var game = Open(LocalizationManager.chinese, "lose-new-deck");
        var badge = GameHandler.Instance!.loseScreen!.GetComponentInChildren<NewDeckBadge>()!;
        // The strings are taken out now because the same Text objects are read again after the
        // switch; keeping the objects would compare the new texts with themselves.
        var before = (badge.heading!.GetComponent<Text>()!.PlainText, badge.names!.PlainText);

        game.Press(Key.Escape);
        game.Click("Language");
        // The pause menu is closed before the last check, so that VisibleTexts reads the lose
        // screen without it.
        game.Click("Resume");
        game.Host.Frame();

        Assert.Equal(("新牌组已解锁！", "大力士"), before);
        Assert.Equal(("New deck unlocked!", "Heavy Lifter"), (badge.heading.GetComponent<Text>()!.PlainText, badge.names.PlainText));
        Assert.All(VisibleTexts(game), text => Assert.True(InLanguage(text, LocalizationManager.english), text));
    }

    /// <summary>
    /// Screens outside Walked start straight into a run and are set up by the other Open. The
    /// caller owns the game returned on either path and must dispose it.
    /// </summary>
    private static HeadlessGame Open(string language, string screen)
    {
        if (!Walked.TryGetValue(screen, out var state))
        {
            var run = HeadlessGame.StartIn(language, seed: 5);
            Open(run, screen);
            return run;
        }

        var settings = SettingsStore.InMemory();
        // The language is stored before the game starts, so the very first screen, such as the
        // title, already opens in it.
        settings.SetString(LocalizationManager.LanguageKey, language);
        var game = HeadlessGame.Start(seed: 5, settings, ScreenStates.Opening(state));
        ScreenStates.Reach(game, state);
        return game;
    }

    /// <summary>
    /// Expects a game already in a run. It waits for the scene to be idle first, because several
    /// cases index into the hand or need the run's singletons, then sets up one screen and lets it
    /// settle.
    /// </summary>
    private static void Open(HeadlessGame game, string screen)
    {
        game.RunUntilIdle();
        var run = GameHandler.Instance!;
        var offers = CompetitionEarlyRenderer.Instance!;
        switch (screen)
        {
            case "training":
                break;
            case "hover-card":
                game.Hover(game.Hand()[0]);
                break;
            case "kept-cards":
                TableVisit.KeepTheWordiest(game);
                TableVisit.HoverEntry(game, 0);
                break;
            case "strips":
                AddStripModifiers(game);
                // The added modifiers need time to get their entries in the strip; hovering
                // Children[0] would fail on an empty one.
                game.Step(1f);
                game.Hover(game.Scene.AllObjects().First(o => o.Name == "GeneralModifiers").Children[0]);
                break;
            case "pause":
                game.Press(Key.Escape);
                break;
            case "hover-readout":
                game.Hover(game.Scene.AllObjects().First(o => o.Name == "CompetitionHover" && o.ActiveInHierarchy));
                break;
            case "refused-card":
                // Short of stamina: the table's lesson comes, the tapped card says why and the hovered one dims with its reason.
                PlayerStats.Instance!.currentStamina = 0;
                game.Step(0.2f);
                game.Tap(game.Hand()[0]);
                game.Hover(game.Hand()[1]);
                break;
            case "wipe":
                game.Press(Key.Delete);
                break;
            case "shop-hover":
                Developer(game, "shop");
                // Two hovers in turn: the card gets 0.6 seconds, then the pointer moves to a pack,
                // which is what is hovered when the texts are read.
                game.Hover(game.Scene.AllObjects().First(o => o.Name == "ShopCard" && o.ActiveInHierarchy));
                game.Step(0.6f);
                game.Hover(game.Scene.AllObjects().First(o => o.Name.StartsWith("Pack ", StringComparison.Ordinal) && o.ActiveInHierarchy));
                break;
            case "event-money":
                ShowOffer(game, offers, "Events/SponsorDeal");
                break;
            case "event-card":
                ShowOffer(game, offers, "Events/GymOwnersGift");
                break;
            case "event-custom":
                ShowOffer(game, offers, "Events/CrowdChants");
                break;
            case "stage-title":
                Developer(game, "transition");
                game.Step(2.6f);
                break;
            case "tutorial-last":
                Developer(game, "tutorial");
                TutorialTour.ToLastPanel(game);
                break;
            case "victory":
                // An offer is set and declined before the victory screen is asked for, so that
                // screen opens on a run that has already turned one down.
                offers.SetEvent(game.Resources.LoadRecord<EventDefinition>("Events/RivalsDare")!);
                offers.HideEvent(decline: true);
                Developer(game, "victory");
                break;
            // The name goes on as it stands, so "shop", "payment" or "lose" must be one that
            // DeveloperScreen accepts.
            default:
                Developer(game, screen);
                break;
        }

        game.Step(0.6f);
        // The handler fetched before the switch must still be alive: the screen was reached within
        // the same run, not by a restart.
        Assert.False(run.IsDestroyed);
    }

    /// <summary>
    /// The screen name is set before time moves on, so it is in place when the next frames run.
    /// </summary>
    private static void Developer(HeadlessGame game, string screen)
    {
        game.Scene.Create("DeveloperScreen").AddComponent<DeveloperScreen>().screen = screen;
        game.Step(0.2f);
    }

    /// <summary>
    /// The event is set before its screen is made active, and the short step lets the scene run
    /// with both in place.
    /// </summary>
    private static void ShowOffer(HeadlessGame game, CompetitionEarlyRenderer offers, string path)
    {
        offers.SetEvent(game.Resources.LoadRecord<EventDefinition>(path)!);
        offers.eventScreen!.SetActive(true);
        game.Step(0.2f);
    }

    /// <summary>
    /// Adds four modifiers with equal numbers but different definitions, two of them marked as boss
    /// modifiers, so the strip has entries of both sorts to name.
    /// </summary>
    private static void AddStripModifiers(HeadlessGame game)
    {
        var handler = CardModifiersHandler.Instance!;
        foreach (var (path, boss) in (ValueTuple<string, bool>[])[("Modifiers/Strength", false), ("Modifiers/Fat", false), ("Modifiers/Comp/SlipperyFloor", true), ("Modifiers/Comp/CrowdFavourite/FavArms", true)])
        {
            handler.AddCardModifier(new CardModifier
            {
                modifierCategory = ModifierCategory.MuscleMass,
                muscleGroup = MuscleGroup.All,
                modifierType = ModifierType.Additive,
                value = 2f,
                cards = -1,
                days = -1,
                isBossModifier = boss,
                modifierDefinition = game.Resources.LoadRecord<ModifierDefinition>(path),
            });
        }
    }

    /// <summary>
    /// Yields what a player could read: active, enabled, not being destroyed, not blank and centred
    /// on the canvas. The text's own alpha and that of its groups are tested separately against
    /// 0.05, not multiplied, so 0.1 in both still counts as visible. The walk is lazy and follows
    /// the scene as it is when enumerated.
    /// </summary>
    private static IEnumerable<string> VisibleTexts(HeadlessGame game)
    {
        foreach (var o in game.Scene.AllObjects())
        {
            if (o.ActiveInHierarchy && !o.IsDestroying && o.GetComponent<Text>() is { Enabled: true } text
                && text.PlainText.Trim().Length > 0 && text.Color.A > 0.05f && CanvasGroup.EffectiveAlpha(o) > 0.05f && OnCanvas(o))
            {
                yield return text.PlainText;
            }
        }
    }

    /// <summary>
    /// Goes by the centre on a 1920 by 1080 canvas, edges included: a text half over the left edge
    /// at x = 0 counts, and one centred at x = -1 does not.
    /// </summary>
    private static bool OnCanvas(SceneObject o)
    {
        var centre = o.Transform.RootCenter;
        return centre.X is >= 0f and <= 1920f && centre.Y is >= 0f and <= 1080f;
    }

    /// <summary>
    /// English accepts a text without Chinese characters, or one that equals a whole English
    /// translation. Any other language value gets the Chinese rule: each Latin word must occur in
    /// the Chinese texts with the same casing. A text such as "4/6" has no Latin word and no
    /// Chinese character, so it passes in both.
    /// </summary>
    private bool InLanguage(string text, string language)
    {
        if (language == LocalizationManager.english)
        {
            return !Han().IsMatch(text) || EnglishSide.Contains(text);
        }

        return LatinWord().Matches(text).All(word => ChineseWords.Contains(word.Value));
    }

    /// <summary>
    /// Built on first use and then kept for this test instance. It holds whole texts, so a Chinese
    /// word inside a longer English sentence passes when that entire sentence is a translation.
    /// </summary>
    private HashSet<string> EnglishSide => field ??= ShippedTranslations.Of(content).Select(pair => pair.English).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Words are cut from the Chinese texts with the same pattern InLanguage uses on the screen, so
    /// both sides split alike.
    /// </summary>
    private HashSet<string> ChineseWords => field ??= ShippedTranslations.Of(content)
        .SelectMany(pair => LatinWord().Matches(pair.Chinese).Select(word => word.Value)).ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Matches ideographs only; full-width punctuation such as "：" lies outside this block and is
    /// not taken for Chinese.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();

    // Two letters or more: a lone letter, such as the "X" of a repeating card's cost, reads the same in both.
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();
}
