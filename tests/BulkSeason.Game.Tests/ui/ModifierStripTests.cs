/*
 * Checks how the modifier strips turn the active card modifiers into icons: which definitions get
 * one, on which strip, with what number, and when an icon pulses or goes. Tests put modifiers into
 * the running game with Add, which fills in a definition and the boss flag before handing them to
 * CardModifiersHandler. They then read the strip's activeRenderers, keyed by definition name,
 * through General, Boss and Number. These helpers find the game through static instances, so Start
 * must have run first, while the definitions are shared by the tests.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ModifierStripTests
{
    private static readonly ModifierDefinition Strength = Definition("Strength");
    private static readonly ModifierDefinition Fat = Definition("Fat");
    private static readonly ModifierDefinition Crowd = Definition("CrowdFavourite");

    /// <summary>
    /// Strength gets 2 - 1 = 1 and Fat gets 3.4, shown as 3. The keys are compared as a sequence,
    /// so the icons must also stand in the order in which their definitions were first added.
    /// </summary>
    [Fact]
    public void Additive_modifiers_of_one_definition_share_an_icon_with_their_rounded_sum()
    {
        using var game = Start();

        Add(Strength, 2f);
        Add(Strength, -1f);
        Add(Fat, 3.4f);

        Assert.Equal(["Strength", "Fat"], General().activeRenderers.Keys);
        Assert.Equal("1", Number(General(), "Strength"));
        Assert.Equal("3", Number(General(), "Fat"));
    }

    /// <summary>
    /// The rows are exact halves, where rounding rules differ: 2.5 goes down to 2 but 3.5 goes up
    /// to 4, each to its even neighbour. Rounding away from zero would give 3 and -3 for the first
    /// and last rows.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2")]
    [InlineData(3.5f, "4")]
    [InlineData(-2.5f, "-2")]
    public void A_sum_rounds_to_the_nearest_whole_number_halves_to_even(float value, string shown)
    {
        using var game = Start();

        Add(Strength, value);

        Assert.Equal(shown, Number(General(), "Strength"));
    }

    [Fact]
    public void An_icon_whose_sum_falls_to_zero_shows_no_number()
    {
        using var game = Start();
        Add(Strength, 2f);

        Add(Strength, -2f);

        // Number looks the icon up by key, so this also requires that the icon stays while its sum
        // is 2 - 2 = 0.
        Assert.Equal(string.Empty, Number(General(), "Strength"));
    }

    [Fact]
    public void Only_a_change_of_the_shown_value_pulses_the_icon()
    {
        using var game = Start();
        Add(Strength, 2f);
        // Lets the pulse from the first Add finish; otherwise the icon would still be tweening and
        // the check after the unchanged update would prove nothing.
        game.RunUntilIdle();
        var icon = General().activeRenderers["Strength"];

        // Redraws with the same sum, to tell a mere update from a change of the shown value.
        General().UpdateRenderer();
        var pulsedWithoutChange = game.Scene.Tweens.IsTweening(icon);
        Add(Strength, 1f);
        var pulsedOnChange = game.Scene.Tweens.IsTweening(icon);
        // The scale is sampled 0.55 seconds after the change from 2 to 3, while the icon is
        // swollen; a much shorter or longer step would miss the peak.
        game.Step(0.55f);

        Assert.False(pulsedWithoutChange);
        Assert.True(pulsedOnChange);
        Assert.Equal("3", Number(General(), "Strength"));
        Assert.True(icon.Transform.LocalScale.X > 1.5f, "the pulse swells the icon half a second after the change");
    }

    [Fact]
    public void A_definition_used_only_by_a_multiplier_shows_one_icon_without_a_number()
    {
        using var game = Start();

        // Multipliers have no sum to show, so two of them on one definition must share an icon and
        // leave its number blank.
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
        // Takes the last modifier in the handler's list as the one just added, because Add returns
        // nothing to hold on to.
        var live = handler.GetModifiers(MuscleGroup.All)[^1];

        handler.RemoveCardModifier(live);
        // The icon is checked after a short step, since removal from the handler reaches the strip
        // at its next rebuild.
        game.Step(0.1f);

        Assert.Empty(General().activeRenderers);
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
        // The tooltip has to be captured before the pointer moves, because the last assertion
        // expects it to be gone afterwards.
        var shownOnHover = ShownTooltips.In(game);
        game.PointTo(new System.Numerics.Vector2(1300f, 700f));

        Assert.Equal("S", renderer.tempIcon!.Value);
        // The image is made fully transparent rather than checked for absence, so the letter in
        // tempIcon is what the player sees.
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
    /// Sets no picture, so icons made from these definitions fall back to the first letter of the
    /// title, which here equals the name used as key.
    /// </summary>
    private static ModifierDefinition Definition(string name) => new() { name = name, ModifierTitle = name, ModifierDescription = name + " changes your training." };

    /// <summary>
    /// Category, muscle group and card are the same for each call, so a difference between icons
    /// comes from the definition, value, type or boss flag. The flag is set before the modifier is
    /// added, since it decides the strip.
    /// </summary>
    private static void Add(ModifierDefinition definition, float value, ModifierType type = ModifierType.Additive, bool boss = false)
    {
        var modifier = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, value, type);
        modifier.modifierDefinition = definition;
        modifier.isBossModifier = boss;
        CardModifiersHandler.Instance!.AddCardModifier(modifier);
    }

    private static ModifiersRenderer General() => Strip("GeneralModifiers");

    private static ModifiersRenderer Boss() => Strip("BossModifiers");

    private static ModifiersRenderer Strip(string name) =>
        DeckManager.Instance!.Scene.AllObjects().First(o => o.Name == name).GetComponent<ModifiersRenderer>()!;

    /// <summary>
    /// Fails when the strip has no icon for the key, so an empty result means an icon without a
    /// number.
    /// </summary>
    private static string Number(ModifiersRenderer strip, string key) =>
        strip.activeRenderers[key].GetComponent<ModifierRenderer>()!.value!.Value;
}
