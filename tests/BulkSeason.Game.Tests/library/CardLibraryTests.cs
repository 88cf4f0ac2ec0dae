/*
 * Tests the card library opened from the title: its pages, filters, upgrade switch, hover preview,
 * and the record of cards met in earlier runs. Expected lists come from the shipped files through
 * the shared ShippedContent fixture, so a newly added card is covered without editing most of the
 * tests. AtTheTitle starts a settled game, LibraryVisit opens the library and reads its pages, and
 * Meet plays a run up to a chosen encounter. The settings store holds the cards met, so games
 * sharing one store act as successive launches.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class CardLibraryTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    // Every card the game ships by asset name, read from the files: the shop's cards and the cards outside it, no upgraded version.
    private List<string> ShippedCards => [.. content.Files
        .Where(file => file.EndsWith(".json", StringComparison.Ordinal)
            && ((file.StartsWith("Cards/", StringComparison.Ordinal) && !file.StartsWith("Cards/Upgrades/", StringComparison.Ordinal)) || file.StartsWith("Nonshop/", StringComparison.Ordinal)))
        .Select(Path.GetFileNameWithoutExtension)
        .Select(name => name!)];

    private List<string> ShippedUpgrades => [.. content.Files
        .Where(file => file.StartsWith("Cards/Upgrades/", StringComparison.Ordinal) && file.EndsWith(".json", StringComparison.Ordinal))
        .Select(Path.GetFileNameWithoutExtension)
        .Select(name => name!)];

    /// <summary>
    /// The same comma-separated form in which the met cards are stored; with all of them met, no
    /// slot is hidden behind a question mark.
    /// </summary>
    private string EveryCardMet => string.Join(",", ShippedCards);

    [Fact]
    public void The_library_lists_every_shipped_card_once_and_with_the_switch_each_beside_its_own_upgrade()
    {
        using var game = AtTheTitle();
        LibraryVisit.Open(game, EveryCardMet);

        var alone = LibraryVisit.EveryPage(game);
        game.Click("ShowUpgrades");
        var paired = LibraryVisit.EveryPage(game);

        // Sorting both sides ignores the library's own order but still catches a missing card and
        // a card listed twice.
        Assert.Equal(ShippedCards.Order(StringComparer.Ordinal), alone.Order(StringComparer.Ordinal));
        // With the switch on, the list alternates card and upgrade, such as A, A's upgrade, B,
        // "-". Even positions must therefore repeat the plain list, and odd ones must hold each
        // card's own upgrade or a dash.
        Assert.Equal(alone, paired.Where((_, i) => i % 2 == 0));
        var upgrades = paired.Where((_, i) => i % 2 == 1).ToList();
        Assert.Equal(alone.Select(UpgradeOf), upgrades);
        // The check in the other direction: each shipped upgrade file must belong to some listed
        // card, so an orphaned upgrade fails here.
        Assert.Equal(ShippedUpgrades.Order(StringComparer.Ordinal), upgrades.Where(name => name != "-").Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The first value lists chips to click in order, the second the cards that must remain.
    /// Choices in different groups combine, while a later choice in the same group replaces the
    /// earlier one: MuscleArms followed by MuscleAny leaves just KindStatus in force.
    /// </summary>
    [Theory]
    [InlineData("MuscleArms", "BicepCurl CurlBurnout HammerCurl PreacherCurl TricepDips GunShow")]
    [InlineData("KindStatus", "GunShow")]
    [InlineData("KindCompetition RarityUncommon", "GluteusMaximus HeavyBells HeavyCards PushIt TRex TinyArms")]
    [InlineData("KindRestOrAction RarityRare", "FullBodyMassage ScienceBasedLifting")]
    [InlineData("MuscleAll", "EarlyNight Stretch Burpees Cardio CircuitTraining CleanAndPress EgoLift JumpingJacks")]
    [InlineData("KindWorkout MuscleGlutes RarityCommon", "BulgarianSplitSquat GluteBridge HipThrust Kettlebell")]
    [InlineData("DeckReckless", "TrainingLog Stretch MorePainMoreGain PushIt EgoLift RackPull TricepDips BenchPress Squat Surgery WarmUp EarlyNight")]
    [InlineData("DeckBodybuilder KindWorkout", "CableFly PreacherCurl HammerCurl HipThrust LatPulldown Lunges")]
    [InlineData("MuscleArms KindStatus MuscleAny", "GunShow")]
    [InlineData("KindStatus MuscleLegs", "")]
    public void The_filters_narrow_the_library_to_the_cards_that_pass_every_choice(string chips, string expected)
    {
        using var game = AtTheTitle(LocalizationManager.english);
        var library = LibraryVisit.Open(game, EveryCardMet);
        var chosen = chips.Split(' ');

        foreach (var chip in chosen)
        {
            game.Click(chip);
        }

        var shown = LibraryVisit.EveryPage(game);
        // Without this option an empty expectation would split into one empty name, and the count
        // would be 1 instead of 0.
        var wanted = expected.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(wanted.Order(StringComparer.Ordinal), shown.Order(StringComparer.Ordinal));
        Assert.Equal($"{wanted.Length} cards shown", library.shownLine!.PlainText);
        Assert.Equal(wanted.Length == 0, library.emptyNote!.SceneObject.ActiveSelf);

        // The last choice of each group is the one lit, and it alone.
        foreach (var group in chosen.GroupBy(chip => chip[..4]))
        {
            var lit = game.Scene.AllObjects().Where(o => o.Name.StartsWith(group.Key, StringComparison.Ordinal) && o.GetComponent<LibraryChip>() is { Selected: true }).Select(o => o.Name);
            Assert.Equal([group.Last()], lit);
        }
    }

    /// <summary>
    /// Three launches share one store: a title that knows nothing, a run that meets cards, and a
    /// later title that must know exactly those. Each value picks one way for a run to show cards.
    /// </summary>
    [Theory]
    [InlineData("the first deck")]
    [InlineData("dealt")]
    [InlineData("the shop")]
    [InlineData("a pack")]
    [InlineData("an early-end offer")]
    public void A_card_is_unknown_until_met_in_a_run_and_known_on_every_later_launch(string where)
    {
        var settings = SettingsStore.InMemory();
        List<string> before;
        using (var title = HeadlessGame.Start(seed: 11, settings, GameOpening.Title))
        {
            title.RunUntilIdle();
            LibraryVisit.Open(title, met: null);
            before = LibraryVisit.EveryPage(title);
        }

        HashSet<string> met;
        using (var run = HeadlessGame.Start(seed: 11, settings))
        {
            run.RunUntilIdle();
            // The first starter deck counts as met in each run, so it is added to whatever Meet
            // returns. Upgrades are turned into their base cards, and the set merges cards met in
            // more than one way.
            met = [.. Meet(run, where).Concat(run.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath)!.starterDecks[0].cards).Select(BaseName)];
        }

        using var game = AtTheTitle(settings: settings);
        LibraryVisit.Open(game, met: null);
        var after = LibraryVisit.EveryPage(game);

        Assert.All(before, shown => Assert.Equal("?", shown));
        // Known names must match the run exactly, so a card marked without being met fails as
        // surely as one that was missed.
        Assert.Equal(met.Order(StringComparer.Ordinal), after.Where(shown => shown != "?").Order(StringComparer.Ordinal));
        // Unmet cards keep their slot as a question mark, so the total doesn't shrink.
        Assert.Equal(ShippedCards.Count, after.Count);
    }

    /// <summary>
    /// The first list has stray spaces, an unknown name, an empty entry and a duplicate, and comes
    /// down to two cards. With a semicolon the second is one single unknown name, so nothing is
    /// kept and the setting itself must go.
    /// </summary>
    [Theory]
    [InlineData(" BicepCurl, NotACard,,Squat ,BicepCurl", "BicepCurl,Squat")]
    [InlineData("Squat;BicepCurl", null)]
    [InlineData("NotACard", null)]
    public void A_hand_edited_list_of_cards_met_keeps_the_cards_it_names_and_drops_the_rest_with_one_warning(string stored, string? kept)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(SeenCards.Key, stored);

        using var first = AtTheTitle(settings: settings);
        LibraryVisit.Open(first, met: null);
        var known = LibraryVisit.EveryPage(first).Where(shown => shown != "?").ToList();
        var warnings = first.Log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains(SeenCards.Key, StringComparison.Ordinal));
        // Started after the first game has tidied the stored value, so it must find nothing left
        // to warn about.
        using var second = AtTheTitle(settings: settings);

        Assert.Equal(1, warnings);
        Assert.Equal(kept?.Split(',') ?? [], known.Order(StringComparer.Ordinal));
        // The store must hold the cleaned list itself, or no key at all when no card survived.
        Assert.Equal(kept, settings.HasKey(SeenCards.Key) ? settings.GetString(SeenCards.Key) : null);
        Assert.DoesNotContain(second.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(SeenCards.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_edited_out_of_all_bounds_gives_one_short_warning_and_leaves_no_trace()
    {
        var settings = SettingsStore.InMemory();
        // Two hundred names of 5000 letters and 199 commas make 1,000,199 characters. The warning
        // must stay under 400, so it can't quote the stored value in full.
        settings.SetString(SeenCards.Key, string.Join(",", Enumerable.Repeat(new string('x', 5000), 200)));

        using var game = AtTheTitle(settings: settings);

        var warning = Assert.Single(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains(SeenCards.Key, StringComparison.Ordinal));
        Assert.True(warning.Text.Length < 400, warning.Text);
        Assert.False(settings.HasKey(SeenCards.Key));
    }

    [Fact]
    public void After_the_wipe_of_the_settings_the_cards_met_before_are_unknown_again()
    {
        using var game = AtTheTitle(LocalizationManager.english);
        // Opened without a list of its own, the visit uses LibraryVisit.SomeRuns, whose length
        // gives the expected count of known cards.
        LibraryVisit.Open(game);
        var before = LibraryVisit.EveryPage(game).Count(shown => shown != "?");
        game.Click("Back");

        // The key asks for the wipe and the click on Delete confirms it.
        game.Press(Key.Delete);
        game.Click("Delete");
        // Passing null leaves the stored list alone, so the pages show what the wipe left behind.
        LibraryVisit.Open(game, met: null);

        Assert.Equal(LibraryVisit.SomeRuns.Split(',').Length, before);
        Assert.All(LibraryVisit.EveryPage(game), shown => Assert.Equal("?", shown));
        Assert.Equal("Met 0 of " + ShippedCards.Count + " cards", LibraryVisit.Library(game).seenLine!.PlainText);
    }

    [Fact]
    public void A_hovered_card_shows_its_upgrade_beside_it_on_the_side_with_room_and_the_switch_shows_them_all()
    {
        using var game = AtTheTitle();
        var library = LibraryVisit.Open(game);
        var slots = LibraryVisit.Slots(game);
        var preview = library.preview!.Transform;
        var curl = slots[0].Card!;

        game.Hover(slots[0].SceneObject);
        // Captured as a tuple at once, because the next hover moves the same preview object and
        // changes its card.
        var first = (library.Previewed, library.previewSlot!.Card, preview.AnchoredPosition, slots[0].glow!.ActiveSelf);
        game.Hover(slots[5].SceneObject);
        var last = (library.Previewed, library.previewSlot.Card, preview.AnchoredPosition);
        // A card not yet met must not reveal anything, so hovering it has to hide the preview that
        // the previous hover opened.
        game.Hover(slots.First(slot => slot.ShowsUnknown).SceneObject);
        var unknown = library.preview.ActiveSelf;

        // The preview takes the place of a neighbouring slot: slot 1 for the card in slot 0, but
        // slot 4, on the other side, for the card in slot 5.
        Assert.Equal((curl, curl.upgrade, slots[1].Transform.AnchoredPosition, true), first);
        Assert.Equal((slots[5].Card, slots[5].Card!.upgrade, slots[4].Transform.AnchoredPosition), last);
        Assert.False(unknown);
        Assert.False(slots[0].glow!.ActiveSelf);

        game.Click("ShowUpgrades");
        var paired = LibraryVisit.Slots(game);
        game.Hover(paired[0].SceneObject);

        Assert.Equal((curl, curl.upgrade), (paired[0].Card, paired[1].Card));
        // With the switch on, the upgrade already stands in the next slot, so hovering opens no
        // preview.
        Assert.False(library.preview.ActiveSelf);
    }

    [Fact]
    public void A_card_without_an_upgraded_version_says_so_beside_it()
    {
        using var game = AtTheTitle();
        LibraryVisit.Open(game);
        // Slots gives only the page in view, so the filter is what brings Kettlebell within reach
        // of Single.
        game.Click("MuscleGlutes");
        var kettlebell = LibraryVisit.Slots(game).Single(slot => slot.Card?.name == "Kettlebell");

        game.Hover(kettlebell.SceneObject);

        var library = LibraryVisit.Library(game);
        Assert.Equal(kettlebell.Card, library.Previewed);
        // The preview still opens for the card, but its slot is empty and shows the note in place
        // of an upgrade.
        Assert.Null(library.previewSlot!.Card);
        Assert.True(library.previewSlot.noUpgrade!.ActiveSelf);
    }

    [Fact]
    public void The_pages_turn_by_button_and_arrow_key_and_the_switch_keeps_the_first_card_in_view()
    {
        using var game = AtTheTitle();
        var library = LibraryVisit.Open(game, EveryCardMet);
        const int Alone = CardLibrary.Columns * CardLibrary.Rows;
        const int Paired = CardLibrary.PairColumns * CardLibrary.Rows;

        // One step by key and one by button lead from page 0 to page 2, whose first card is number
        // 2 * Alone in the list.
        game.Press(Key.Right);
        game.Click("LibraryNext");
        var third = (library.Page, LibraryVisit.Slots(game)[0].Card);
        game.Click("ShowUpgrades");
        var paired = (library.Page, LibraryVisit.Slots(game)[0].Card, library.PageCount);
        // Ends only if the key really turns pages back; the two further attempts on page 0 must
        // then change nothing.
        while (library.Page > 0)
        {
            game.Press(Key.Left);
        }

        game.Click("LibraryPrevious");
        game.Press(Key.Left);

        Assert.Equal((2, library.Shown[2 * Alone]), third);
        // A paired page holds fewer cards, so the page number changes to keep the same first card.
        // That card lands in slot 0 only when 2 * Alone is a multiple of Paired, which matters
        // when the column constants change. The page count rounds up: 10 cards at 4 a page give
        // (10 + 3) / 4 = 3.
        Assert.Equal((2 * Alone / Paired, library.Shown[2 * Alone], (library.Shown.Count + Paired - 1) / Paired), paired);
        Assert.Equal(0, library.Page);
        Assert.False(library.previousPage!.Interactable);
        Assert.Equal(library.Shown[0], LibraryVisit.Slots(game)[0].Card);
    }

    [Fact]
    public void Back_and_Escape_close_the_library_to_the_title()
    {
        using var game = AtTheTitle();
        var menu = game.Scene.FindComponent<MainMenu>()!;

        LibraryVisit.Open(game);
        game.Press(Key.Escape);
        // Noted before the library is opened again, since Back must pass the same check on its
        // own.
        var afterEscape = (menu.library!.ActiveSelf, menu.title!.ActiveSelf);
        LibraryVisit.Open(game);
        game.Click("Back");

        Assert.Equal((false, true), afterEscape);
        Assert.False(menu.library.ActiveSelf);
        Assert.True(menu.title.ActiveSelf);
        // Escape belongs to the library while it is open and must not bring up the pause menu as
        // well.
        Assert.False(GameHandler.Instance!.pauseMenu!.ActiveSelf);
    }

    /// <summary>
    /// The language is written to the settings before the game starts, so it is in force from the
    /// first frame. Without a given store each call gets a fresh one, and nothing carries over
    /// between tests.
    /// </summary>
    private static HeadlessGame AtTheTitle(string? language = null, SettingsStore? settings = null)
    {
        settings ??= SettingsStore.InMemory();
        if (language is not null)
        {
            settings.SetString(LocalizationManager.LanguageKey, language);
        }

        var game = HeadlessGame.Start(seed: 7, settings, GameOpening.Title);
        game.RunUntilIdle();
        return game;
    }

    // The cards a run puts in front of the player at that place.
    private static IEnumerable<CardDefinition> Meet(HeadlessGame run, string where)
    {
        switch (where)
        {
            case "the first deck":
                // Empty because the caller adds the starter deck for each place.
                return [];
            case "dealt":
                // A glute workout that hands a kettlebell out when played.
                var walks = run.Resources.LoadRecord<CardDefinition>("Cards/Workouts/Glutes/BandedWalks")!;
                run.Tap(run.ReplaceHand(walks)[0]);
                run.RunUntilIdle();
                Assert.Contains(run.Hand(), card => card.GetComponent<CardData>()!.cardDefinition!.name == "Kettlebell");
                return [walks, walks.spawnCard!];
            case "the shop":
                ShopVisit.WinAndClaim(run);
                return [.. ShopVisit.Offers(ShopHandler.Instance!).Select(offer => offer.GetComponent<CardData>()!.cardDefinition!)];
            case "a pack":
                ShopVisit.WinAndClaim(run);
                // Read into a list before the pack is opened, so the offers are fixed as they
                // stood when the shop was entered.
                var offers = ShopVisit.Offers(ShopHandler.Instance!).Select(offer => offer.GetComponent<CardData>()!.cardDefinition!).ToList();
                // Sets the money directly, so that paying for the pack doesn't depend on the prize
                // won.
                BankHandler.Instance!.currentMoney = 20;
                // A pack of new cards, not one of the upgrades of cards the deck already holds.
                run.Tap(run.Scene.AllObjects().First(o => o.Name is "Pack StandardPack" or "Pack WorkoutPack" && o.ActiveInHierarchy));
                var choices = run.Scene.AllObjects().Where(o => o.Name == "CardRow" && o.ActiveInHierarchy).Select(row => row.GetComponent<CardData>()!.cardDefinition!).ToList();
                Assert.NotEmpty(choices);
                // The shop's offers were on view before the pack, so they count as met along with
                // its choices.
                return offers.Concat(choices);
            default:
                var early = CompetitionEarlyRenderer.Instance!;
                early.SetEvent(run.Resources.LoadRecord<EventDefinition>("Events/GymOwnersGift")!);
                // The event is set before its screen is shown, and the half second lets the offer
                // appear before its card is read.
                early.eventScreen!.SetActive(true);
                run.Step(0.5f);
                return [early.chosenCard!];
        }
    }

    // An upgraded version shown counts as its card.
    private string BaseName(CardDefinition card) => content.Cards.FirstOrDefault(other => other.upgrade?.name == card.name)?.name ?? card.name;

    /// <summary>
    /// The dash is the mark expected for a card with no upgrade, as with Kettlebell. An unknown
    /// name throws instead of passing for such a card.
    /// </summary>
    private string UpgradeOf(string name) => content.Cards.First(card => card.name == name).upgrade?.name ?? "-";
}
