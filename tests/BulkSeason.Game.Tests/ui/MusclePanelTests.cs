/*
 * Drives the muscle panel through a headless game and checks what a player would see: gains text,
 * floating numbers, fatigue bars, injury markers, hover outlines and shakes. Tests start a seeded
 * game, change state through PlayerStats or play and hover cards, then read rows out of
 * MuscleRenderer. The Instance singletons are read only once a game has started. Time moves only
 * when a test asks for it, so timed effects are sampled with Step just before and just after they
 * fall due, while RunUntilIdle lets them finish.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class MusclePanelTests
{
    /// <summary>
    /// The last argument is the floating number expected, or null for none. Going from 10 to 10.02
    /// still shows "10", so no number rises, while 10 to 7 sends up "-3" with its own sign.
    /// </summary>
    [Theory]
    [InlineData(1f, 3.5f, "4.5", "+3.5")] // a half added is a half shown, not 3 or 4 as whole numbers round
    [InlineData(0f, 1.5f, "1.5", "+1.5")]
    [InlineData(10f, 2.6f, "12.6", "+2.6")]
    [InlineData(10.6f, 0.1f, "10.7", "+0.1")]
    [InlineData(12f, 0.5f, "12.5", "+0.5")]
    [InlineData(10f, 0.02f, "10", null)] // below the tenth a face shows: nothing to see
    [InlineData(10f, -3f, "7", "-3")]
    public void A_row_shows_its_gains_as_kept_to_the_tenth_and_sends_up_the_change_it_shows(float before, float added, string shown, string? floating)
    {
        using var game = Start();
        var muscle = PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Arms)!;
        Show(muscle, before);
        // Going from zero to the first value sends up a number of its own. Letting it finish here
        // leaves only the second change for the assertion to find.
        game.RunUntilIdle();

        Show(muscle, before + added);

        Assert.Equal("增益值 " + shown, Row(MuscleGroup.Arms).gains!.PlainText);
        Assert.Equal(floating is { } n ? [n] : [], FloatingNumbers(game));
    }

    [Fact]
    public void A_card_that_reads_a_half_gain_adds_that_half_to_its_muscles_row()
    {
        using var game = Start();
        // The multiplier halves the card's 7 gains to 3.5, a value that would expose whole-number
        // rounding on either the card or the row.
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Legs, 0.5f, ModifierType.Multiplier));
        var card = TestCards.Workout(MuscleGroup.Legs, gains: 7);
        card.Description = "Gain !G!";
        var played = game.ReplaceHand(card)[0];
        // The face is read before the tap, because a played card ends up destroyed.
        var face = played.GetComponent<CardRenderer>()!.description!.PlainText;

        game.Tap(played);
        // A tenth of a second is enough for the gain to land and short enough that the number is
        // still floating. Running until idle would outlast it.
        game.Step(0.1f);

        Assert.EndsWith("Gain 3.5", face, StringComparison.Ordinal);
        Assert.Equal("增益值 3.5", Row(MuscleGroup.Legs).gains!.PlainText);
        Assert.Equal(["+3.5"], FloatingNumbers(game));
    }

    [Fact]
    public void A_floating_number_rises_from_its_muscles_icon_and_is_gone_after_seven_tenths_of_a_second()
    {
        using var game = Start();
        var muscle = PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Chest)!;
        var icon = Row(MuscleGroup.Chest).icon!.Transform.Position;

        muscle.gains = 5f;
        MuscleRenderer.Instance!.UpdateText();
        var number = game.Scene.AllObjects().Single(o => o.GetComponent<GainsNumber>() is not null);
        var start = number.Transform.Position;
        // The two steps sample at 0.6 and 0.75 seconds, either side of the 0.7 second lifetime.
        game.Step(0.6f);
        var later = number.Transform.Position;
        game.Step(0.15f);

        // Only X and Y are compared; depth is left out.
        Assert.Equal(new Vector2(icon.X, icon.Y), new Vector2(start.X, start.Y));
        Assert.True(later.Y > start.Y + 20f, "the number rises");
        Assert.True(number.IsDestroyed);
    }

    [Fact]
    public void Exhaustion_colours_the_row_at_once_and_shows_the_marker_after_eight_tenths_of_a_second_and_healing_reverses_both()
    {
        using var game = Start();
        var player = PlayerStats.Instance!;
        var row = Row(MuscleGroup.Legs);
        var healthy = row.backgroundImage!.Color;

        player.InjurePlayer(MuscleGroup.Legs);
        // Read before any time passes, which is what proves the colour does not wait for the
        // marker's delay.
        var colourAtOnce = row.backgroundImage.Color;
        // The marker is due 0.8 seconds after the injury, so it is sampled at 0.7 and again at
        // 0.85. Healing starts an equal wait, sampled the same way below.
        game.Step(0.7f);
        var markerEarly = row.exhausted!.ActiveSelf;
        game.Step(0.15f);
        var markerLater = row.exhausted.ActiveSelf;
        player.HealPlayer(MuscleGroup.Legs);
        var healedColour = row.backgroundImage.Color;
        game.Step(0.7f);
        var markerAfterHealEarly = row.exhausted.ActiveSelf;
        game.Step(0.15f);

        Assert.Equal(row.exhaustedColor, colourAtOnce);
        Assert.False(markerEarly);
        Assert.True(markerLater);
        Assert.Equal(healthy, healedColour);
        Assert.True(markerAfterHealEarly);
        Assert.False(row.exhausted.ActiveSelf);
    }

    [Fact]
    public void Later_updates_do_not_put_off_the_markers_change()
    {
        using var game = Start();
        var player = PlayerStats.Instance!;
        var marker = Row(MuscleGroup.Legs).exhausted!;

        player.InjurePlayer(MuscleGroup.Legs);
        game.Step(0.5f);
        // Adding no stamina changes no amount but still counts as a player update. If it restarted
        // the wait, the marker would come at 0.5 + 0.8 = 1.3 seconds and be missing at the 0.85
        // second check.
        player.AddStamina(0);
        game.Step(0.35f);
        var shownOnTime = marker.ActiveSelf;
        player.HealPlayer(MuscleGroup.Legs);
        game.Step(0.5f);
        player.AddStamina(0);
        game.Step(0.35f);
        var hiddenOnTime = !marker.ActiveSelf;
        // An extra second gives any leftover delayed change the chance to bring the marker back.
        game.Step(1f);

        Assert.True(shownOnTime);
        Assert.True(hiddenOnTime);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void A_rise_in_fatigue_leaps_the_trailing_bar_and_the_main_bar_catches_up_while_a_fall_drops_the_main_bar_at_once()
    {
        using var game = Start();
        var bar = Row(MuscleGroup.Back).fatigueBar!;

        bar.UpdateFatigueBar(6f, 10f);
        // Both widths are taken before time moves, so they show which bar jumps and which one
        // trails. A fatigue of 6 out of 10 is 57 wide, which makes a full bar 95 and 2 out of 10 a
        // width of 19.
        var rise = (Main: Width(bar.fatigueBar!), Trail: Width(bar.damageBar!));
        // The main bar has not moved after 0.45 seconds and has arrived by 0.85.
        game.Step(0.45f);
        var beforeCatchUp = Width(bar.fatigueBar!);
        game.Step(0.4f);
        var caughtUp = Width(bar.fatigueBar!);

        bar.UpdateFatigueBar(2f, 10f);
        var fall = (Main: Width(bar.fatigueBar!), Trail: Width(bar.damageBar!));
        game.Step(0.85f);

        Assert.Equal(0f, rise.Main);
        Assert.Equal(57f, rise.Trail, 0.01f);
        Assert.Equal(0f, beforeCatchUp);
        Assert.Equal(57f, caughtUp, 0.01f);
        Assert.Equal(19f, fall.Main, 0.01f);
        Assert.Equal(57f, fall.Trail, 0.01f);
        Assert.Equal(19f, Width(bar.damageBar!), 0.01f);
        Assert.Equal("2/10", bar.currentFatigueText!.Value);
    }

    [Fact]
    public void Fatigue_above_the_maximum_draws_a_full_bar_and_both_numbers()
    {
        using var game = Start();
        var bar = Row(MuscleGroup.Glutes).fatigueBar!;

        // The fill stops at the starting width although 12.5 / 10 is more than one. The text is
        // not capped: it shows 12.5 as 12 beside the maximum.
        bar.UpdateFatigueBar(12.5f, 10f);
        game.Step(1f);

        Assert.Equal(bar.startingWidth, Width(bar.fatigueBar!), 0.01f);
        Assert.Equal("12/10", bar.currentFatigueText!.Value);
    }

    [Theory]
    [InlineData(MuscleGroup.Arms, MuscleGroup.Arms)]
    [InlineData(MuscleGroup.All, null)]
    [InlineData(MuscleGroup.None, null)]
    public void A_hovered_card_outlines_its_muscles_row_in_yellow_until_the_pointer_leaves(MuscleGroup cardGroup, MuscleGroup? outlined)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(cardGroup));

        game.Hover(hand[0]);
        // A hovered row is recognised by its outline offset of (3, -3). The list is taken before
        // the pointer moves off, so it can be compared with the empty one afterwards.
        var thick = RowsWithOutline(new Vector2(3f, -3f));
        game.PointTo(new Vector2(1300f, 700f));

        Assert.Equal(outlined is { } g ? [g] : [], thick);
        Assert.Empty(RowsWithOutline(new Vector2(3f, -3f)));
        Assert.Equal(Color.White, Row(MuscleGroup.Arms).outline!.EffectColor);
    }

    /// <summary>
    /// The ways a held or hovered card can be let go without being played by a tap; each must clear
    /// the outline.
    /// </summary>
    public enum Letting
    {
        RefusedTap,
        DraggedBack,
        SetOnTheTable,
    }

    [Theory]
    [InlineData(Letting.RefusedTap)]
    [InlineData(Letting.DraggedBack)]
    [InlineData(Letting.SetOnTheTable)]
    public void Letting_go_of_a_card_ends_its_muscles_outline(Letting letting)
    {
        using var game = HeadlessGame.Start(seed: 7);
        // A cost of 7 is more than the 6 stamina a day gives, so the tap is refused. The other
        // cases cost 1 and stay affordable.
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs, cost: letting == Letting.RefusedTap ? 7 : 1), TestCards.Workout(MuscleGroup.Back));
        game.Hover(hand[0]);
        // Without this earlier reading, the final check for no outlines would also pass if
        // hovering had never drawn one.
        var outlinedWhileHovered = RowsWithOutline(new Vector2(3f, -3f));

        switch (letting)
        {
            case Letting.RefusedTap:
                game.Tap(hand[0]);
                break;
            case Letting.DraggedBack:
                game.Drag(hand[0], to: new Vector2(1500f, 600f));
                break;
            default:
                game.Drag(hand[0], to: ActiveCards.Instance!.SceneObject.Children[0].Transform.RootCenter);
                break;
        }

        Assert.Equal([MuscleGroup.Legs], outlinedWhileHovered);
        Assert.Empty(RowsWithOutline(new Vector2(3f, -3f)));
    }

    [Fact]
    public void A_card_played_from_under_the_pointer_leaves_no_row_outlined()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs), TestCards.Workout(MuscleGroup.Back));

        // The card is destroyed while the pointer is still over its place and the pointer is never
        // moved away, so the outline has to end without that movement. The Back card left in the
        // hand must not light its row either.
        game.Tap(hand[0]);
        game.RunUntilIdle();

        Assert.True(hand[0].IsDestroyed);
        Assert.Empty(RowsWithOutline(new Vector2(3f, -3f)));
    }

    [Fact]
    public void Two_quick_shakes_swing_about_the_same_home_and_end_there()
    {
        using var game = Start();
        var row = Row(MuscleGroup.Chest);
        var home = row.Transform.LocalPosition;

        MuscleRenderer.Instance!.ShakeMuscle(MuscleGroup.Chest);
        game.Step(0.1f);
        var swung = row.Transform.LocalPosition;
        // The second shake begins while the row is off its home. Were the swung position taken as
        // the new home, the row would end displaced, so startingPosition is checked as well as the
        // final place.
        MuscleRenderer.Instance.ShakeMuscle(MuscleGroup.Chest);
        game.Step(0.6f);

        Assert.NotEqual(home.X, swung.X);
        Assert.Equal(home.Y, swung.Y);
        Assert.Equal(home, row.startingPosition);
        Assert.Equal(home, row.Transform.LocalPosition);
    }

    [Fact]
    public void Gains_popping_the_row_during_a_shake_put_it_back_home()
    {
        using var game = Start();
        var row = Row(MuscleGroup.Arms);
        var home = row.Transform.LocalPosition;

        MuscleRenderer.Instance!.ShakeMuscle(MuscleGroup.Arms);
        game.Step(0.1f);
        // The new gains make the row pop in scale while the shake is still moving it, so both
        // position and scale must come back to rest.
        PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Arms)!.gains = 4f;
        MuscleRenderer.Instance.UpdateText();
        game.RunUntilIdle();

        Assert.Equal(home, row.Transform.LocalPosition);
        Assert.Equal(Vector3.One, row.Transform.LocalScale);
    }

    /// <summary>
    /// The fixed seed makes runs repeatable, and waiting for idle clears the opening animations so
    /// that later steps measure only the effect under test. The caller disposes the game.
    /// </summary>
    private static HeadlessGame Start()
    {
        var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// Sets the gains directly and then refreshes the panel, which is what makes the row show them
    /// and send up the difference.
    /// </summary>
    private static void Show(Muscle muscle, float gains)
    {
        muscle.gains = gains;
        MuscleRenderer.Instance!.UpdateText();
    }

    /// <summary>
    /// Objects already being destroyed can still be listed in the scene, so they are left out.
    /// </summary>
    private static List<string> FloatingNumbers(HeadlessGame game) =>
        [.. game.Scene.AllObjects().Where(o => !o.IsDestroying && o.GetComponent<GainsNumber>() is not null).Select(o => o.GetComponent<Text>()!.PlainText)];

    private static MuscleStatusRenderer Row(MuscleGroup group) => MuscleRenderer.Instance!.muscleStatusRenderers[group];

    private static float Width(Transform bar) => bar.Size.X;

    /// <summary>
    /// The offset must match exactly. Groups come back in the dictionary's order, which matters
    /// only if more than one row matches.
    /// </summary>
    private static List<MuscleGroup> RowsWithOutline(Vector2 offset) =>
        [.. MuscleRenderer.Instance!.muscleStatusRenderers.Where(r => r.Value.outline!.EffectDistance == offset).Select(r => r.Key)];
}
