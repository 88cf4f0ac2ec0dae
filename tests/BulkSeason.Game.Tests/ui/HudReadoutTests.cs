/*
 * Changes the game's state, steps the headless clock and compares what the training screen's
 * readouts then show: text, colour, position and scale. Most tests begin with Start, which waits
 * for the opening to settle, and find their widgets by object name through Object, Text and
 * PileCount. Transforms and text components are live, so a test that follows a change copies
 * values at chosen moments and asserts on the copies afterwards. Step lengths matter, because they
 * decide which point of an animation is seen.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class HudReadoutTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);

    [Theory]
    [InlineData(39.4f, false)]
    [InlineData(40f, true)]
    [InlineData(55f, true)]
    public void The_required_gains_show_green_once_the_total_reaches_them_and_red_before(float gains, bool reached)
    {
        using var game = Start();
        // One muscle carries the whole amount, so the cases sit on the boundary: 39.4 is short of
        // 40, while exactly 40 already counts as reached.
        PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Back)!.gains = gains;

        game.Step(0.05f);

        var required = Text(game, "GainsRequired");
        Assert.Equal("40", required.Value);
        Assert.Equal(reached ? Green : Red, required.Color);
    }

    [Fact]
    public void Spent_stamina_shows_red_on_grey_until_a_rest_gives_some_back()
    {
        using var game = Start();
        var player = PlayerStats.Instance!;
        var count = Text(game, "StaminaCount");
        var tile = Object(game, "Stamina").GetComponent<Image>()!;
        // The starting colours are remembered instead of written down, so the last assertion
        // checks a true return to them.
        var (textColour, tileColour) = (count.Color, tile.Color);

        // The field is set directly, so a step has to pass before the readout is compared.
        player.currentStamina = 0;
        game.Step(0.05f);
        var spent = (count.PlainText, count.Color, tile.Color);
        player.AddStamina(2);
        game.Step(0.05f);

        Assert.Equal(("0/6", Red, new Color(0.5f, 0.5f, 0.5f, 1f)), spent);
        Assert.Equal(("2/6", textColour, tileColour), (count.PlainText, count.Color, tile.Color));
    }

    [Fact]
    public void Two_unaffordable_cards_in_quick_succession_shake_the_stamina_tile_about_the_same_home()
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Costs of 9 and 8 are beyond the six stamina a day starts with, so both taps are refused
        // and shake the tile.
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9), TestCards.Workout(MuscleGroup.Legs, cost: 8));
        var tile = Object(game, "Stamina").Transform;
        var home = tile.AnchoredPosition;

        game.Tap(hand[0]);
        game.Step(0.1f);
        var swung = tile.AnchoredPosition;
        // The second refusal arrives while the tile is still off its home. A shake that took the
        // current position as its start would leave the tile displaced for good.
        game.Tap(hand[1]);
        game.Step(0.1f);
        var swungAgain = tile.AnchoredPosition;
        // Long enough for the second shake to end, so the tile can be compared with its home
        // exactly.
        game.Step(0.6f);

        Assert.NotEqual(home.X, swung.X);
        Assert.NotEqual(home.X, swungAgain.X);
        Assert.Equal(home.Y, swungAgain.Y);
        Assert.Equal(new Vector3(home, 0f), StaminaShaker.current!.startingPosition);
        Assert.Equal(home, tile.AnchoredPosition);
    }

    [Fact]
    public void An_empty_draw_pile_shuffled_from_the_discards_shows_on_both_counters_as_the_card_is_drawn()
    {
        using var game = Start();
        var deck = DeckManager.Instance!;
        var draw = PileCount(game, "DrawPile");
        var discard = PileCount(game, "DiscardPile");
        deck.DiscardHand();
        game.Step(0.1f);
        var discarded = discard.Value;

        // Emptying the pile by hand raises no deck event: the counter keeps what it showed.
        deck.drawPile.Clear();
        var stale = draw.Value;
        // The pile is empty, so the five discards are shuffled in and one is drawn: 5 - 1 = 4 left
        // to draw and 0 discarded. No step follows, so the counters must change with the deal
        // itself.
        deck.DealCard();

        Assert.Equal(("5", "7"), (discarded, stale));
        Assert.Equal(("4", "0"), (draw.Value, discard.Value));
    }

    [Fact]
    public void A_new_day_swells_its_readout_a_quarter_and_back_in_four_tenths_of_a_second()
    {
        using var game = Start();
        var day = Object(game, "Day").Transform;
        var size = day.LocalScale;

        GameHandler.Instance!.NextDay();
        // Halfway through the 0.4 seconds the swell is at its largest; the further 0.25 seconds
        // reach 0.45, just past its end.
        game.Step(0.2f);
        var peak = day.LocalScale;
        game.Step(0.25f);

        Assert.Equal("第 2/5 天", Text(game, "Day").Value);
        // The tolerance allows for the peak not falling exactly on a frame, while the final size
        // has to match exactly.
        Assert.Equal(size.X * 1.25f, peak.X, 0.05f);
        Assert.Equal(size.Z, peak.Z);
        Assert.Equal(size, day.LocalScale);
    }

    /// <summary>
    /// Zero is signed like a gain. A loss gets its minus from the number itself and is wrapped in
    /// red markup.
    /// </summary>
    [Theory]
    [InlineData(5, "+5")]
    [InlineData(0, "+0")]
    [InlineData(-3, "<color=red>-3</color>")]
    public void A_floating_number_is_signed_and_red_when_gains_were_lost(int change, string text)
    {
        using var game = Start();

        GainsNumberSpawner.Instance!.SpawnGainsNumber(change, new Vector2(300f, 500f));
        // Single also fails if one call spawns more than one number.
        var number = game.Scene.AllObjects().Single(o => o.GetComponent<GainsNumber>() is not null);

        Assert.Equal(text, number.GetComponent<Text>()!.Value);
        Assert.Equal(new Vector3(300f, 500f, 0f), number.Transform.Position);
    }

    /// <summary>
    /// Running until idle finishes the opening deal, which leaves five cards in hand and seven in
    /// the draw pile for the counter test.
    /// </summary>
    private static HeadlessGame Start()
    {
        var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// Takes the first match in the scene's order and throws when no object has the name.
    /// </summary>
    private static SceneObject Object(HeadlessGame game, string name) => game.Scene.AllObjects().First(o => o.Name == name);

    private static Text Text(HeadlessGame game, string name) => Object(game, name).GetComponent<Text>()!;

    /// <summary>
    /// Both piles have a child called Count, so the name alone is ambiguous and the search is
    /// narrowed to descendants of the wanted pile.
    /// </summary>
    private static Text PileCount(HeadlessGame game, string pile)
    {
        var back = Object(game, pile);
        return game.Scene.AllObjects().First(o => o.Name == "Count" && o.IsDescendantOf(back)).GetComponent<Text>()!;
    }
}
