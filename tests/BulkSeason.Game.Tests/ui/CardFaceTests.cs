/*
 * Pins down what a card's face shows for a given card and game state: badge, rules text, frame,
 * body, title, tints and art. A test starts a headless game with a fixed seed, has a card dealt
 * into the hand, which already fills the face once, and then usually changes the game state and
 * calls SetCard again to see what the face makes of it. The helpers at the end deal a single card
 * and give it a rules text. Player stats and card modifiers are reached through static instances,
 * so they are set only after the game has started. Texts compared through Value include their
 * colour tags, those compared through PlainText do not.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The second argument of SetCard decides which numbers a face shows. With true the card is drawn
/// as printed or offered, so its cost is uncoloured and no fat line appears; with false it is drawn
/// as a card in the hand, measured against the player's present state.
/// </summary>
public sealed class CardFaceTests
{
    /// <summary>
    /// A cost of -1 reads X in either mode. Otherwise a dealt card's cost is green up to and
    /// including the stamina left and red above it: with 3 left, 3 is green and 4 is red.
    /// </summary>
    [Theory]
    [InlineData(-1, 6, false, "X")]
    [InlineData(-1, 0, true, "X")]
    [InlineData(2, 0, true, "2")] // the printed cost, whatever the stamina
    [InlineData(3, 3, false, "<color=green>3</color>")] // a cost equal to the stamina left can be paid
    [InlineData(4, 3, false, "<color=red>4</color>")]
    public void The_badge_shows_X_the_printed_cost_or_the_cost_coloured_by_the_stamina_left(int cost, int stamina, bool isNonDeck, string expected)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Arms, cost: cost);
        var face = DealFace(game, card);
        // Set after the deal, so the face still shows the colour for the starting stamina until
        // SetCard runs again below.
        PlayerStats.Instance!.currentStamina = stamina;

        face.SetCard(card, isNonDeck);

        Assert.Equal(expected, face.stamina!.Value);
    }

    /// <summary>
    /// The printed range runs from 3 to 3 + 2 = 5 and the modifier moves both ends, so 1.5 gives
    /// 4.5-6.5, red because 4.5 is above 3. With -3 the lower end falls to 0, and the upper end of
    /// 2 is then left out.
    /// </summary>
    [Theory]
    [InlineData(0f, "3-5")]
    [InlineData(1.5f, "<color=red>4.5-6.5</color>")] // only the lower end is judged
    [InlineData(-3f, "<color=green>0</color>")] // a lone 0, no range
    public void Workout_fatigue_shows_its_range_coloured_as_greater_is_worse(float fatigueModifier, string expected)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = Described(TestCards.Workout(MuscleGroup.All, fatigue: 3f, fatigueRandom: 2), "Fatigue !F!");
        var face = DealFace(game, card);
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, fatigueModifier));

        face.SetCard(card, false);

        Assert.Equal("Fatigue " + expected, face.description!.Value);
    }

    /// <summary>
    /// From a printed 4, adding 2 gives 6 in green and multiplying by 0.625 gives 2.5 in red, the
    /// reverse of the colours for fatigue. An additive 0 leaves the number without a tag, so a
    /// modifier that changes nothing must not colour it.
    /// </summary>
    [Theory]
    [InlineData(ModifierType.Additive, 0f, "4")]
    [InlineData(ModifierType.Additive, 2f, "<color=green>6</color>")]
    [InlineData(ModifierType.Multiplier, 0.625f, "<color=red>2.5</color>")]
    public void Workout_gains_are_coloured_as_greater_is_better(ModifierType type, float value, string expected)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = Described(TestCards.Workout(MuscleGroup.All, gains: 4), "Gain !G!");
        var face = DealFace(game, card);
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, value, type));

        face.SetCard(card, false);

        Assert.Equal("Gain " + expected, face.description!.Value);
    }

    /// <summary>
    /// The card would take 3 off the fatigue, but the preview shows the 0 that results and not -3.
    /// The 2 stamina given back matches the printed number and so gets no colour tag.
    /// </summary>
    [Fact]
    public void A_recovering_rest_card_previews_no_fatigue_in_red_and_its_stamina_back_plain()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = Described(TestCards.Rest(MuscleGroup.Arms, staminaBack: 2, fatigue: -3f), "+!S! stamina, fatigue !F!");
        var face = DealFace(game, card);

        face.SetCard(card, false);

        Assert.Equal("+2 stamina, fatigue <color=red>0</color>", face.description!.Value);
    }

    /// <summary>
    /// In "!!G!" the first mark stays as text and the rest is read as the variable, giving "!4".
    /// "!S!" stays as written because a workout has no such variable, though a rest card does.
    /// </summary>
    [Theory]
    [InlineData("!g! !!G! !GG! !S! !F!", "!g! !4 !GG! !S! 1")] // only known, case-exact one-letter variables
    [InlineData("<b>Gain</b> !G! <B>big</B>", "Gain 4 <B>big</B>")] // bold goes, an upper-case tag stays
    public void Workout_text_variables_and_tags(string description, string expected)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = Described(TestCards.Workout(MuscleGroup.All, fatigue: 1f, gains: 4), description);
        var face = DealFace(game, card);

        face.SetCard(card, true);

        Assert.Equal(expected, face.description!.Value);
    }

    /// <summary>
    /// The muscle's name is put before the card's own text by the face. Squat's 4-5 shows that a
    /// printed card also gives its fatigue as a range.
    /// </summary>
    [Theory]
    [InlineData("en", "Cards/Workouts/Arms/BicepCurl", "Arms: Gain 3\nFatigue 3")]
    [InlineData("zh", "Cards/Workouts/Arms/BicepCurl", "手臂：增益 3\n疲劳 3")]
    [InlineData("en", "Cards/Workouts/Legs/Squat", "Legs: Gain 5\nFatigue 4-5")]
    [InlineData("en", "Cards/Workouts/All/Burpees", "Every muscle gains 2\nFatigue 2")]
    [InlineData("zh", "Cards/Workouts/All/Burpees", "所有肌肉增益 2\n疲劳 2")]
    public void A_workout_names_the_muscle_it_trains_first_in_that_muscles_colour(string language, string path, string text)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        var card = game.Resources.LoadRecord<CardDefinition>(path)!;
        var face = DealFace(game, card);

        face.SetCard(card, true);

        Assert.Equal(text, face.description!.PlainText);
        // Both sides are booleans, so this checks two things at once: a card for one muscle opens
        // with that muscle's colour tag, and a card for all muscles must not.
        Assert.Equal(card.MuscleGroup != MuscleGroup.All, face.description.Value.StartsWith("<color=" + Theme.CardColour(card).ToHex() + ">", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gains burn fat first and only the rest grows muscle. A back workout of 16 against 10 fat
    /// burns 10 and grows 6; against 18 fat it burns 16 and grows nothing. For all muscles, 4 on
    /// each of five makes 20, which 30 fat swallows whole. In the last row the doubled arms bring
    /// the total to 24, so 10 is burnt and 14 grows.
    /// </summary>
    [Theory]
    [InlineData(MuscleGroup.Back, 16, 18f, 1f, "Only burns 16 fat", 16f, 0f)]
    [InlineData(MuscleGroup.Back, 8, 18f, 2f, "Only burns 16 fat", 16f, 0f)] // the crowd's double counts before the fat
    [InlineData(MuscleGroup.Back, 16, 10f, 1f, "Burns 10 fat first", 10f, 6f)]
    [InlineData(MuscleGroup.All, 4, 30f, 1f, "Only burns 20 fat", 20f, 0f)]
    [InlineData(MuscleGroup.All, 4, 10f, 2f, "Burns 10 fat first", 10f, 14f)] // arms 8 and legs 2 burn it, then legs 2, glutes, chest and back 4 grow
    public void With_fat_a_workouts_face_says_what_the_play_will_burn_and_the_play_does_just_that(MuscleGroup group, int gains, float fat, float favoured, string note, float burnt, float gained)
    {
        using var game = HeadlessGame.StartIn("en", seed: 7);
        var player = PlayerStats.Instance!;
        player.SetFat(fat);
        // A card for all muscles gets the modifier on the arms alone, so its muscles gain unequal
        // amounts and the note has to add them up one by one.
        var favourite = group == MuscleGroup.All ? MuscleGroup.Arms : group;
        // A multiplier of 1 changes nothing, which lets the rows without a favourite share this
        // setup.
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, favourite, favoured, ModifierType.Multiplier));
        var played = game.ReplaceHand(Described(TestCards.Workout(group, gains: gains), "Gain !G!"))[0];
        // Read before the tap, because the promise must come from the face as dealt and not from
        // the state after the play.
        var face = played.GetComponent<CardRenderer>()!.description!.PlainText;

        game.Tap(played);
        game.RunUntilIdle();

        Assert.EndsWith("\n" + note, face, StringComparison.Ordinal);
        // The gains are summed as absolute values, not as a difference, so this counts on the
        // muscles having none when the run starts.
        Assert.Equal((burnt, gained), (fat - player.Fat, player.GetAllMuscles().Sum(m => m.gains)));
    }

    /// <summary>
    /// The text is taken once as dealt without fat and once as offered with 18 fat. In the hand, 6
    /// gains against 18 fat would add "Only burns 6 fat", so the second reading shows that an
    /// offered card leaves the line out.
    /// </summary>
    [Fact]
    public void Without_fat_or_on_a_card_offered_the_face_has_no_fat_line()
    {
        using var game = HeadlessGame.StartIn("en", seed: 7);
        var card = Described(TestCards.Workout(MuscleGroup.Back, gains: 6), "Gain !G!");
        var face = DealFace(game, card);
        var lean = face.description!.PlainText;
        PlayerStats.Instance!.SetFat(18f);

        face.SetCard(card, true);

        Assert.Equal(("Back: Gain 6", "Back: Gain 6"), (lean, face.description.PlainText));
    }

    /// <summary>
    /// The rows set neither flag, both flags, and both flags with ShowAsAction, which overrules the
    /// other two.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, CardFramePaths.ActionMask)]
    [InlineData(true, true, false, CardFramePaths.CompetitionMask)]
    [InlineData(true, true, true, CardFramePaths.ActionMask)] // shown as an action, it is no competition card
    public void A_rest_card_takes_the_competition_frame_only_as_a_competition_card(bool destroyOnUse, bool backAtTheEnd, bool showAsAction, string mask)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Rest();
        // The flags have to be set before the deal, since the deal is what fills the face here and
        // no second SetCard follows.
        card.DestroyOnUse = destroyOnUse;
        card.AddToDeckEndOfCompetition = backAtTheEnd;
        card.ShowAsAction = showAsAction;

        var face = DealFace(game, card);

        Assert.Equal(mask, face.cardMask!.Sprite!.ResourcePath);
    }

    /// <summary>
    /// The face first shows a workout of cost 2, so whatever SetCard leaves alone for a status card
    /// can be recognised. The workout mask and the green 2 remain, although the badge itself is
    /// switched off. The body does change, and the rules text loses its bold tags but keeps "!F!".
    /// </summary>
    [Fact]
    public void A_status_card_keeps_the_frame_and_badge_it_had_and_its_variables_as_written()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var face = DealFace(game, TestCards.Workout(MuscleGroup.Arms, cost: 2));
        // The cost of 5 differs from the dealt card's 2, so a rewritten badge text would be
        // noticed.
        var status = new StatusCard { CardName = "Sore", Description = "<b>Sore</b>: fatigue !F!", IsStatusCard = true, StaminaCost = 5 };

        face.SetCard(status, false);

        Assert.Equal(CardFramePaths.WorkoutMask, face.cardMask!.Sprite!.ResourcePath);
        Assert.Equal("<color=green>2</color>", face.stamina!.Value);
        Assert.False(face.staminaBadge!.ActiveSelf);
        Assert.Equal("Sore: fatigue !F!", face.description!.Value);
        Assert.Equal(CardFramePaths.Status, face.GetComponent<Image>()!.Sprite!.ResourcePath);
    }

    /// <summary>
    /// A cost of 0 or more gives the playable body, whatever the flag says. At -1 the status flag
    /// gives the status body, and without the flag the sprite is not touched.
    /// </summary>
    [Theory]
    [InlineData(-1, false, null, null)] // a repeating card keeps whatever body it had
    [InlineData(-1, true, null, CardFramePaths.Status)]
    [InlineData(1, true, null, CardFramePaths.Playable)] // a cost wins over the status flag
    [InlineData(0, false, CardFramePaths.Status, CardFramePaths.Playable)]
    public void The_body_follows_the_status_flag_and_the_cost(int cost, bool isStatusCard, string? before, string? after)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Glutes, cost: cost);
        card.IsStatusCard = isStatusCard;
        var face = DealFace(game, TestCards.Workout(MuscleGroup.Glutes));
        var body = face.GetComponent<Image>()!;
        // Dealing has already put a sprite on the body. Replacing it here means that a null
        // afterwards can only come from SetCard leaving the body alone.
        body.Sprite = before is null ? null : game.Resources.Load<Sprite>(before);

        face.SetCard(card, false);

        Assert.Equal(after, body.Sprite?.ResourcePath);
    }

    /// <summary>
    /// The game started without a language shows the Chinese labels. The title is put in capitals,
    /// so "Curl it" becomes "CURL IT".
    /// </summary>
    [Theory]
    [InlineData(Rarity.Common, "普通", false)]
    [InlineData(Rarity.Uncommon, "稀有", true)]
    [InlineData(Rarity.Rare, "罕见", false)]
    public void Title_rarity_label_and_tints(Rarity rarity, string label, bool upgradable)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Arms);
        card.CardName = "Curl it";
        card.rarity = rarity;
        card.upgrade = upgradable ? TestCards.Workout(MuscleGroup.Arms, gains: 5) : null;

        var face = DealFace(game, card);

        Assert.Equal(("CURL IT", label), (face.title!.Value, face.rareText!.Value));
        // A card with no upgrade left takes the upgraded title colour; one that can still be
        // upgraded takes the standard colour.
        Assert.Equal(upgradable ? face.textStandardColor : face.textUpgradeColor, face.title.Color);
        var tint = rarity switch { Rarity.Common => face.commonColor, Rarity.Uncommon => face.uncommonColor, _ => face.rareColor };
        Assert.Equal(tint, face.titleRarityGradient!.Color);
    }

    [Theory]
    [InlineData(Rarity.Common, "Common")]
    [InlineData(Rarity.Uncommon, "Uncommon")]
    [InlineData(Rarity.Rare, "Rare")]
    public void In_english_the_rarity_label_reads_in_english_on_one_line_at_its_full_size(Rarity rarity, string label)
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var card = TestCards.Workout(MuscleGroup.Arms);
        card.rarity = rarity;

        var face = DealFace(game, card);
        var layout = face.rareText!.Layout;

        Assert.Equal(label, face.rareText.Value);
        // The laid-out font size must equal the size set on the text, so a label that fits only by
        // being shrunk fails too.
        Assert.Equal((1, false, face.rareText.FontSize), (layout.LineCount, layout.Overflows, layout.FontSize));
    }

    /// <summary>
    /// SetCard runs here inside the scene's build callback, straight after the face is created, and
    /// not on a face already dealt into a running scene. The colours and sprites it sets must still
    /// be there once the build is over.
    /// </summary>
    [Fact]
    public void A_face_filled_while_its_scene_is_built_is_tinted_and_framed_all_the_same()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Arms, cost: -1);
        card.rarity = Rarity.Rare;
        card.IsStatusCard = true;
        // Assigned inside the callback, which the compiler cannot follow, hence the starting null.
        CardRenderer face = null!;
        game.Scene.Build(() =>
        {
            face = CardTemplate.CreateFace(game.Scene.RootObjects.First(o => o.GetComponent<Canvas>() is not null)).GetComponent<CardRenderer>()!;
            face.SetCard(card, true);
        });

        Assert.Equal(face.rareColor, face.titleRarityGradient!.Color);
        Assert.Equal(CardFramePaths.Status, face.GetComponent<Image>()!.Sprite!.ResourcePath);
    }

    /// <summary>
    /// One record lacks its CardName altogether and the other has a Description of null; both must
    /// count as missing and be drawn as empty text.
    /// </summary>
    [Fact]
    public void A_loaded_card_without_a_name_or_text_is_drawn_with_what_it_has_and_named_in_the_log_once()
    {
        using var game = HeadlessGame.Start(seed: 7);
        using var assets = new FixtureAssets()
            .Write("Cards/Nameless", """{ "$type": "WorkoutCard", "Description": "Gain !G!", "MuscleGroup": "All", "StaminaCost": 1, "Gains": 3 }""")
            .Write("Cards/Textless", """{ "$type": "RestCard", "CardName": "Textless", "Description": null, "StaminaCost": 1 }""");
        // The store writes to the game's own log, so its warnings and those of the faces end up in
        // the one list checked below.
        var store = new ResourceStore(assets.Root, game.Log);
        var hand = game.ReplaceHand(store.LoadRecord<CardDefinition>("Cards/Nameless")!, store.LoadRecord<CardDefinition>("Cards/Textless")!);
        var nameless = hand[0].GetComponent<CardRenderer>()!;
        var textless = hand[1].GetComponent<CardRenderer>()!;

        // Hovering over both cards and letting time pass gives a repeated warning the chance to
        // show up.
        game.Hover(hand[0]);
        game.Step(2f);
        game.Hover(hand[1]);
        game.Step(2f);

        Assert.Equal((string.Empty, "Gain 3"), (nameless.title!.Value, nameless.description!.Value));
        Assert.Equal(("TEXTLESS", string.Empty), (textless.title!.Value, textless.description!.Value));
        // The whole list of warnings and errors is compared, in order, so a repeat or an unrelated
        // warning fails the test as well.
        Assert.Equal(
            ["Resource \"Cards/Nameless\" has no \"CardName\" (missing or empty).", "Resource \"Cards/Textless\" has no \"Description\" (missing or empty)."],
            game.Log.Lines.Where(line => line.Level >= LogLevel.Warning).Select(line => line.Text));
    }

    /// <summary>
    /// The title is taken away after the deal and the face is filled twice. The second text proves
    /// that filling carries on past the missing title, and the single log line that the report is
    /// not repeated.
    /// </summary>
    [Fact]
    public void A_face_without_a_title_is_reported_once_and_fills_everything_else()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var face = DealFace(game, Described(TestCards.Workout(MuscleGroup.Arms), "First"));
        face.title = null;

        face.SetCard(Described(TestCards.Workout(MuscleGroup.All), "Second"), false);
        face.SetCard(Described(TestCards.Workout(MuscleGroup.All), "Third"), false);

        Assert.Equal("Third", face.description!.Value);
        Assert.Single(game.Log.Lines, line => line.Text.Contains("has no title", StringComparison.Ordinal));
    }

    [Fact]
    public void Art_with_an_absurd_size_is_refused_and_the_face_shows_its_dark_window_instead()
    {
        var root = Directory.CreateTempSubdirectory("bulkseason-art-").FullName;
        try
        {
            // Only the signature and the header chunk, claiming 40000 pixels square.
            Directory.CreateDirectory(Path.Combine(root, "Art"));
            File.WriteAllBytes(Path.Combine(root, "Art", "Huge.png"), [
                0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
                0, 0, 0x9C, 0x40, 0, 0, 0x9C, 0x40, 8, 6, 0, 0, 0]);
            Directory.CreateDirectory(Path.Combine(root, "Cards"));
            File.WriteAllText(Path.Combine(root, "Cards", "Huge.json"), """{ "$type": "WorkoutCard", "CardName": "Huge Curl", "sprite": "Art/Huge" }""");
            using var game = HeadlessGame.Start(seed: 7);
            // A store rooted in the temporary folder finds both the record and its art there;
            // sharing the game's log makes the refusal visible to the test.
            var card = new ResourceStore(root, game.Log).LoadRecord<CardDefinition>("Cards/Huge")!;

            var face = DealFace(game, card);

            Assert.Null(face.cardArt!.Sprite);
            Assert.Equal(Theme.Stage, face.cardArt.Color);
            // The file holds no pixel data, so the size named in the log can only have been read
            // from the header.
            Assert.Contains("40000x40000", Assert.Single(game.Log.Lines, line => line.Text.Contains("Art/Huge", StringComparison.Ordinal)).Text, StringComparison.Ordinal);
        }
        finally
        {
            // The game is declared inside the try block and is therefore disposed before the
            // folder is deleted.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// No SetCard is called here: the face left in the hand must refresh itself when another card
    /// is paid for. The starting stamina has to be at least 4 for the first check and below 7 for
    /// the last, since playing the first card takes 3.
    /// </summary>
    [Fact]
    public void Hand_faces_follow_the_players_stamina_as_cards_are_played()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms, cost: 3), TestCards.Workout(MuscleGroup.Legs, cost: 4));
        var dearer = hand[1].GetComponent<CardRenderer>()!;
        Assert.Equal("<color=green>4</color>", dearer.stamina!.Value);

        game.Tap(hand[0]);
        game.RunUntilIdle();

        Assert.Equal("<color=red>4</color>", dearer.stamina.Value);
    }

    /// <summary>
    /// Replaces the whole hand with this one card and returns its face, already filled as a card in
    /// the hand. Game state that the first filling should reflect must be set before the call.
    /// </summary>
    private static CardRenderer DealFace(HeadlessGame game, CardDefinition card) =>
        game.ReplaceHand(card)[0].GetComponent<CardRenderer>()!;

    /// <summary>
    /// Changes the card it is given and returns that same card. Being generic, it keeps the card's
    /// own type, so it can be wrapped around a TestCards call in place.
    /// </summary>
    private static T Described<T>(T card, string description)
        where T : CardDefinition
    {
        card.Description = description;
        return card;
    }
}
