/*
 * Checks the column of keyword boxes that explains a card: which boxes a description yields, in
 * what order, and when they appear and go. Some tests call RenderTooltip directly, others hover or
 * play cards in a dealt hand and let the game drive the same column. Column finds it in the scene,
 * and Titles lists the boxes it currently holds.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TooltipTests
{
    /// <summary>
    /// Expected titles are joined with a bar, and an empty string means no box. Matching is by
    /// exact case, so "single use" yields nothing, and a keyword repeated three times yields one
    /// box. A null description is allowed and still gives the competition box when the flag is set.
    /// </summary>
    [Theory]
    [InlineData("Fatigue 3", false, "")] // "Fat " needs its trailing space
    [InlineData("Burns Fat", false, "")]
    [InlineData("Burns Fat first", false, "Fat ")]
    [InlineData("Standard Upgrade", false, "Standard Upgrade")] // holds no "Standard Pack"
    [InlineData("Strength now, then Single Use", false, "Single Use|Strength")] // the table's order, not the text's
    [InlineData("single use", false, "")]
    [InlineData("Warmup, Warmup and Warmup", false, "Warmup")]
    [InlineData("Single Use", true, "Competition card|Single Use")]
    [InlineData(null, true, "Competition card")]
    [InlineData("Workout Pack", false, "Workout Pack")]
    [InlineData("Gain !G!\nFatigue !F!\nRepeats.", false, "Repeats")] // the box that explains an X cost
    [InlineData("When drawn: Arms gain 5, draw a card.\nUnplayable", false, "Unplayable")]
    public void One_box_per_keyword_in_table_order_after_the_competition_box(string? description, bool isCompetitionCard, string titles)
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var column = Column(game);

        column.RenderTooltip(description, isCompetitionCard);
        game.Step(0.1f);

        Assert.Equal(titles, string.Join('|', Titles(column)));
    }

    [Fact]
    public void Hovering_cards_shows_their_boxes_beside_them_and_leaving_hides_them()
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var competition = TestCards.Rest();
        competition.Description = "Strength +1. Single Use";
        competition.DestroyOnUse = true;
        competition.AddToDeckEndOfCompetition = true;
        var strong = TestCards.Workout(MuscleGroup.Arms);
        strong.Description = "Gain !G! with Strength";
        // The first card needs DestroyOnUse and AddToDeckEndOfCompetition as set above to count as
        // a competition card; the second leaves them alone and must show its keyword box without
        // that extra one.
        var hand = game.ReplaceHand(competition, strong);
        var column = Column(game);

        game.Hover(hand[0]);
        game.Step(0.5f);
        Assert.Equal(["Competition card", "Single Use", "Strength"], Titles(column));
        Assert.True(column.Transform.RootCenter.X > hand[0].Transform.RootCenter.X, "the column stands beside the card, right of it");

        game.Hover(hand[1]);
        // Read without stepping the game, so the first card's boxes must stop counting as soon as
        // the pointer reaches the next card.
        Assert.Equal(["Strength"], Titles(column));

        game.PointTo(new Vector2(1600f, 700f));
        game.Step(0.1f);
        Assert.Empty(Titles(column));
    }

    [Fact]
    public void A_card_played_from_under_the_pointer_takes_its_boxes_with_it()
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var card = TestCards.Workout(MuscleGroup.Arms);
        card.Description = "Single Use";
        var hand = game.ReplaceHand(card, TestCards.Workout(MuscleGroup.Legs));
        var column = Column(game);
        game.Hover(hand[0]);
        game.Step(0.1f);
        Assert.Single(Titles(column));

        // The pointer stays where it is while the card leaves the hand, so the boxes have to go
        // because of the play and not because of a pointer move.
        game.Tap(hand[0]);
        game.Step(0.1f);

        Assert.Empty(Titles(column));
    }

    [Fact]
    public void A_box_waits_then_fades_in_and_swells_once_and_shows_stored_backslash_n_as_a_break()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var column = Column(game);
        column.RenderTooltip("Chicken Breast", false);
        var box = column.SceneObject.Children.Single();
        var group = box.GetComponent<CanvasGroup>()!;

        // Samples at 0.2, 0.35 and 0.65 seconds: still invisible at normal size, then larger than
        // 1.05 times, then opaque and back at exactly normal size.
        game.Step(0.2f);
        Assert.Equal((0f, 1f), (group.Alpha, box.Transform.LocalScale.X));
        game.Step(0.15f);
        Assert.True(box.Transform.LocalScale.X > 1.05f, "the box swells as it appears");
        game.Step(0.3f);
        Assert.Equal((1f, 1f), (group.Alpha, box.Transform.LocalScale.X));

        var text = box.GetComponent<Tooltip>()!.description!.Value;
        // Splitting on a real line break must give three lines, which fails if the stored
        // backslash and n reach the screen as two characters.
        Assert.Equal(["耐力0", "今日获得2点<color=#FFDE70><b>力量</b></color>。", "<b>一次性使用</b>"], text.Split('\n'));
    }

    private static TooltipRenderer Column(HeadlessGame game) =>
        game.Scene.AllObjects().Single(o => o.Name == "HandTooltips").GetComponent<TooltipRenderer>()!;

    /// <summary>
    /// Boxes marked for destruction can still be children of the column, so they are skipped;
    /// counting them would report titles that have already been replaced.
    /// </summary>
    private static List<string> Titles(TooltipRenderer column) =>
        [.. column.SceneObject.Children.Where(c => !c.IsDestroying).Select(c => c.GetComponent<Tooltip>()!.title!.Value)];
}
