/*
 * Adds modifiers to a running headless game and checks the two icon strips that show them, one for
 * boss rules and one for the rest. Add builds a modifier around a shared definition and hands it
 * to CardModifiersHandler; SetUp does the same through the game's own card and competition
 * effects. The tests then read a strip's activeRenderers, a dictionary from definition name to
 * icon, through General, Boss, Strip and Number. Those helpers find the strips through static
 * instances, so they need a started game.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ModifierStripTests
{
    /// <summary>
    /// Shared between tests and not changed by them; modifiers that carry the same definition are
    /// gathered under one icon.
    /// </summary>
    private static readonly ModifierDefinition Strength = Definition("Strength");
    private static readonly ModifierDefinition Crowd = Definition("CrowdFavourite");

    [Fact]
    public void Additive_modifiers_of_one_definition_share_an_icon_with_their_rounded_sum()
    {
        using var game = Start();

        Add(Strength, 2f);
        // The icon shows the sum and not the latest value: 2 - 1 = 1.
        Add(Strength, -1f);
        // Fat is not whole here, which puts the rounding to the test: 3.4 is shown as 3.
        PlayerStats.Instance!.SetFat(3.4f);
        PlayerStats.Instance.AddFatModifier();

        // The keys are compared as a sequence, so the icons must also stand in the order their
        // modifiers arrived.
        Assert.Equal(["Strength", "Fat"], General().activeRenderers.Keys);
        Assert.Equal("1", Number(General(), "Strength"));
        Assert.Equal("3", Number(General(), "Fat"));
    }

    [Fact]
    public void The_fat_icon_goes_once_training_has_burnt_the_last_of_the_fat()
    {
        using var game = Start();
        PlayerStats.Instance!.SetFat(2f);
        PlayerStats.Instance.AddFatModifier();
        // Five gains are more than the two fat, so this one workout is enough to burn it down to
        // zero.
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms, gains: 5));
        // Noted before the card is played; without it the test would also pass if the fat icon had
        // never appeared.
        var shownWithFat = General().activeRenderers.ContainsKey("Fat");

        game.Tap(hand[0]);
        game.RunUntilIdle();

        Assert.True(shownWithFat);
        Assert.Equal(0f, PlayerStats.Instance.Fat);
        Assert.DoesNotContain("Fat", General().activeRenderers.Keys);
    }

    [Fact]
    public void An_icons_explanation_opens_clear_of_every_icon_its_badge_and_the_boss_titles()
    {
        using var game = Start();
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.ShortCompetition, PositiveCompModifier.RandomFavourite);
        Add(Strength, 2f);
        PlayerStats.Instance!.SetFat(8f);
        PlayerStats.Instance.AddFatModifier();
        game.RunUntilIdle();
        var icons = game.Scene.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<ModifierRenderer>() is not null).ToList();
        // Fully transparent graphics are left out, since covering something that cannot be seen
        // does no harm.
        var pieces = icons.SelectMany(o => o.GetComponentsInChildren<Graphic>()).Where(g => g.Color.A > 0f).ToList();
        var faults = new List<string>();
        foreach (var icon in icons)
        {
            game.Hover(icon);
            // Boxes from the icon hovered before may still be on their way out, so those being
            // destroyed are not measured.
            var boxes = game.Scene.AllObjects().First(o => o.Name == ShownTooltips.Hud).Children.Where(b => !b.IsDestroying).Select(b => b.Transform.RootBounds).ToList();
            Assert.NotEmpty(boxes);
            // Overlaps are gathered instead of failing on the first, so one run names the pieces
            // covered by any icon's explanation.
            faults.AddRange(pieces.Where(p => boxes.Any(b => b.Overlaps(p.Transform.RootBounds))).Select(p => $"{icon.Name}'s explanation covers {p.SceneObject.Path}"));
        }

        // Guards against an empty pass: with too few icons on the strips there would be little to
        // overlap.
        Assert.True(icons.Count >= 5, $"{icons.Count} icons");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Distinct()));
    }

    // The number a player can read on each kind of icon, and the line of its explanation that says what it is.
    [Theory]
    [InlineData("strength", "GeneralModifiers", "Strength", "2", "The number on the icon is your Strength now.")]
    [InlineData("fat", "GeneralModifiers", "Fat", "6", "The number on the icon is the Fat you still have to burn.")]
    [InlineData("heavy cards", "GeneralModifiers", "HeavyCards", "2", "The number on the icon is the gains it gives each time.")]
    [InlineData("push it", "GeneralModifiers", "PushIt", "1", "The number on the icon is the stamina it gives each time.")]
    [InlineData("gluteus maximus", "GeneralModifiers", "GluteusMaximus", "2", "The number on the icon counts the Kettlebell cards it deals each day.")]
    [InlineData("pre-workout", "GeneralModifiers", "PreWorkout", "2", "The number on the icon counts the cards it still applies to.")]
    [InlineData("three days", "GeneralModifiers", "IceBath", "3", "The number on the icon counts the days it still lasts, today included.")]
    [InlineData("slippery floor", "BossModifiers", "SlipperyFloor", "", null)]
    [InlineData("short competition", "BossModifiers", "ShortComp", "", null)]
    [InlineData("crowd favourite", "BossModifiers", "Fav", "", null)]
    [InlineData("vitamin b", "GeneralModifiers", "VitaminB", "", null)]
    [InlineData("overtraining", "GeneralModifiers", "Overtraining", "", null)]
    [InlineData("t-rex", "GeneralModifiers", "TREX", "", null)]
    [InlineData("today only", "GeneralModifiers", "IceBath", "", null)]
    public void An_icon_shows_a_number_only_where_it_means_something_and_its_explanation_says_what(string setup, string strip, string keyStart, string number, string? line)
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        game.RunUntilIdle();

        SetUp(game, setup);
        game.Step(0.1f);
        var icons = Strip(strip);
        // Matches by the start of the key, as the full name may be longer, and fails unless
        // exactly one icon fits.
        var key = Assert.Single(icons.activeRenderers.Keys, k => k.StartsWith(keyStart, StringComparison.Ordinal));
        // Moves the pointer elsewhere first, so that the hover which follows is a fresh arrival on
        // the icon.
        game.PointTo(new System.Numerics.Vector2(960f, 560f));
        game.Hover(icons.activeRenderers[key]);
        var explanation = ShownTooltips.Single(game).Text;

        Assert.Equal(number, Number(icons, key));
        // When a line is expected, the last line is cut off before the search, so the sentence
        // must appear at the end and nowhere earlier. When none is expected, the whole text is
        // searched.
        Assert.DoesNotContain("The number on the icon", line is null ? explanation : explanation[..explanation.LastIndexOf('\n')], StringComparison.Ordinal);
        if (line is not null)
        {
            // The leading line break makes sure the sentence stands on a line of its own.
            Assert.EndsWith("\n" + line, explanation, StringComparison.Ordinal);
        }
    }

    private static void SetUp(HeadlessGame game, string setup)
    {
        var handler = CardModifiersHandler.Instance!;
        switch (setup)
        {
            case "strength":
                ModifierScene.ChangeStrength(game.Scene, 2f, -1);
                break;
            case "fat":
                PlayerStats.Instance!.SetFat(6f);
                PlayerStats.Instance.AddFatModifier();
                break;
            case "heavy cards":
                CardEventsActions.HeavyCards(2f);
                break;
            case "push it":
                CardEventsActions.PushIt(1f);
                break;
            case "gluteus maximus":
                // Played twice so that the icon has something to add up: 1 + 1 = 2 cards a day.
                CardEventsActions.GluteusMaximus(1f);
                CardEventsActions.GluteusMaximus(1f);
                break;
            case "pre-workout":
                // The case expects 2 on the icon although cards is given as 1, so this argument is
                // not the number shown. The additive value of -1 is not shown either.
                handler.AddCardModifier(Limited("Modifiers/Cards/PreWorkout", ModifierType.Additive, -1f, cards: 1, days: 1));
                break;
            case "three days":
                // With cards at -1 the icon counts days instead, and shows 3.
                handler.AddCardModifier(Limited("Modifiers/Cards/IceBath", ModifierType.Multiplier, 0.5f, cards: -1, days: 3));
                break;
            case "today only":
                // Same modifier as above but for one day, and then the icon carries no number.
                handler.AddCardModifier(Limited("Modifiers/Cards/IceBath", ModifierType.Multiplier, 0.5f, cards: -1, days: 1));
                break;
            case "slippery floor":
                CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.SlipperyFloor25InjuryChance, PositiveCompModifier.None);
                break;
            case "short competition":
                CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.ShortCompetition, PositiveCompModifier.None);
                break;
            case "crowd favourite":
                CompEventsActions.CrowdFavourite();
                break;
            case "vitamin b":
                CardEventsActions.StaminaTomorrow(2f);
                break;
            case "overtraining":
                // Two additive effects, yet the case expects no number: adding up alone does not
                // earn an icon one.
                CardEventsActions.Overtraining(1f);
                CardEventsActions.Overtraining(1f);
                break;
            case "t-rex":
                CardEventsActions.TRex(1f);
                break;
        }

        // Loads the game's own definition record, so the icon's key and explanation are the real
        // ones and just the limits are chosen by the test.
        CardModifier Limited(string definition, ModifierType type, float value, int cards, int days)
        {
            var modifier = TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, value, type, cards, days);
            modifier.modifierDefinition = game.Resources.LoadRecord<ModifierDefinition>(definition);
            return modifier;
        }
    }

    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    public void A_sum_rounds_to_the_nearest_whole_number_halves_to_even(float value, string shown)
    {
        using var game = Start();

        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4, while -2.5 becomes -2.
        Add(Strength, value);

        Assert.Equal(shown, Number(General(), "Strength"));
    }

    [Fact]
    public void An_icon_whose_sum_falls_to_zero_shows_no_number()
    {
        using var game = Start();
        Add(Strength, 2f);

        Add(Strength, -2f);

        // The icon itself stays at a sum of zero, since Number would throw if its key had gone.
        Assert.Equal(string.Empty, Number(General(), "Strength"));
    }

    [Fact]
    public void Only_a_change_of_the_shown_value_pulses_the_icon()
    {
        using var game = Start();
        Add(Strength, 2f);
        // Lets the animation of the icon's arrival finish; otherwise the first check below would
        // mistake it for a pulse.
        game.RunUntilIdle();
        var icon = General().activeRenderers["Strength"];

        // Rebuilds the strip with the sum still at 2, which must not start a pulse.
        General().UpdateRenderer();
        var pulsedWithoutChange = game.Scene.Tweens.IsTweening(icon);
        Add(Strength, 1f);
        // Asked before any time passes, so the pulse has to start with the change from 2 to 3
        // itself.
        var pulsedOnChange = game.Scene.Tweens.IsTweening(icon);
        game.Step(0.55f);

        Assert.False(pulsedWithoutChange);
        Assert.True(pulsedOnChange);
        Assert.Equal("3", Number(General(), "Strength"));
        // The scale is read from the Swelling part and not from the icon's own object.
        Assert.True(icon.GetComponent<ModifierRenderer>()!.Swelling.Transform.LocalScale.X > 1.5f, "the pulse swells the icon half a second after the change");
    }

    [Fact]
    public void A_definition_used_only_by_a_multiplier_shows_one_icon_without_a_number()
    {
        using var game = Start();

        // Two multipliers of one definition still share an icon, but no sum is shown for them.
        Add(Crowd, 2f, ModifierType.Multiplier);
        Add(Crowd, 1.5f, ModifierType.Multiplier);

        Assert.Equal(["CrowdFavourite"], General().activeRenderers.Keys);
        Assert.Equal(string.Empty, Number(General(), "CrowdFavourite"));
    }

    [Fact]
    public void Boss_rules_show_only_on_the_boss_strip_and_the_others_only_on_the_general_strip()
    {
        using var game = Start();

        Add(Crowd, 2f, ModifierType.Multiplier, boss: true);
        // One modifier of each kind is present at once, so a strip that ignored the boss flag
        // would show both names.
        Add(Strength, 2f);

        Assert.Equal(["Strength"], General().activeRenderers.Keys);
        Assert.Equal(["CrowdFavourite"], Boss().activeRenderers.Keys);
    }

    [Fact]
    public void The_icon_of_an_expired_modifier_goes_at_the_next_rebuild()
    {
        using var game = Start();
        var handler = CardModifiersHandler.Instance!;
        Add(Strength, 2f);
        var icon = General().activeRenderers["Strength"];
        // The newest modifier stands last in the list, so this is the one just added.
        var live = handler.GetModifiers(MuscleGroup.All)[^1];

        handler.RemoveCardModifier(live);
        // The strip is rebuilt as time passes and not inside the removal, so a step is needed
        // before looking.
        game.Step(0.1f);

        Assert.Empty(General().activeRenderers);
        // Leaving the dictionary is not enough; the icon's object must be gone from the scene too.
        Assert.True(icon.IsDestroyed);
    }

    [Fact]
    public void A_definition_without_a_picture_shows_its_titles_first_letter_and_explains_itself_on_hover()
    {
        using var game = Start();
        Add(Strength, 2f);
        game.RunUntilIdle();
        var icon = General().activeRenderers["Strength"];
        var renderer = icon.GetComponent<ModifierRenderer>()!;

        game.Hover(icon);
        // Recorded while the pointer is on the icon, because moving it away closes the
        // explanation.
        var shownOnHover = ShownTooltips.In(game);
        game.PointTo(new System.Numerics.Vector2(1300f, 700f));

        Assert.Equal("S", renderer.tempIcon!.Value);
        // The picture is made transparent, not removed, so that the letter shows in its place.
        Assert.Equal(0f, renderer.icon!.Color.A);
        Assert.Equal("Strength", Assert.Single(shownOnHover).Title);
        Assert.Empty(ShownTooltips.In(game));
    }

    private static HeadlessGame Start()
    {
        var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// The name doubles as the key under which a strip files the icon, and no picture is set, which
    /// brings out the letter in its place.
    /// </summary>
    private static ModifierDefinition Definition(string name) => new() { name = name, ModifierTitle = name, ModifierDescription = name + " changes your training." };

    private static void Add(ModifierDefinition definition, float value, ModifierType type = ModifierType.Additive, bool boss = false)
    {
        // Category and muscle group are fixed, as these tests vary the value, the type and the
        // boss flag.
        var modifier = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, value, type);
        modifier.modifierDefinition = definition;
        modifier.isBossModifier = boss;
        CardModifiersHandler.Instance!.AddCardModifier(modifier);
    }

    private static ModifiersRenderer General() => Strip("GeneralModifiers");

    private static ModifiersRenderer Boss() => Strip("BossModifiers");

    /// <summary>
    /// Takes the scene from the deck manager's static instance, which spares callers from passing
    /// the game along.
    /// </summary>
    private static ModifiersRenderer Strip(string name) =>
        DeckManager.Instance!.Scene.AllObjects().First(o => o.Name == name).GetComponent<ModifiersRenderer>()!;

    /// <summary>
    /// Reads the text as written on the icon, empty when there is no number, and throws when the
    /// strip has no icon under that key.
    /// </summary>
    private static string Number(ModifiersRenderer strip, string key) =>
        strip.activeRenderers[key].GetComponent<ModifierRenderer>()!.value!.Value;
}
