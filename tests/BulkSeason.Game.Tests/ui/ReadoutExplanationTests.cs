using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ReadoutExplanationTests
{
    private static readonly Vector2 Away = new(960f, 560f);

    [Theory]
    [InlineData("CompetitionHover", "Competition", "Competition 1 of 9: Garage Gym Open. When its last training day ends, your total gains must be at least 40.")]
    [InlineData("DayHover", "Days left", "After today there are 4 more training days. When the last one ends, the judges weigh your total gains.")]
    [InlineData("GainsHover", "Gains / required", "Your muscles' gains add up to 12; this competition asks for 40, so 28 to go.")]
    [InlineData("MoneyHover", "Money", "You have $11 to spend in the shop between competitions. Each win before the final pays a $7 prize plus interest: $1 for every $5 you hold (now $2).")]
    [InlineData("Stamina", "Stamina", "You have 4 stamina left today, out of 6. A card costs the number in its top-left corner; stamina refills to 6 at the start of each day.")]
    [InlineData("FatigueHover", "Arms fatigue", "Fatigue 7/10: it recovers 5 each night. At 10 the muscle is injured for 2 days, today included.")]
    [InlineData("DrawPile", "Draw pile", "Cards left to draw: 7. Each day you draw a new hand of 5; when this pile runs out, the discard pile is shuffled back into it. Click to see the cards.\nKey: D")]
    [InlineData("DiscardPile", "Discard pile", "Cards here: 2, the ones you played and the hands you ended each day with. They are shuffled back into the draw pile when it runs out, and when the competition ends. Click to see the cards.\nKey: S")]
    [InlineData("EndDay", "End the day", "Ends today's training: the cards left in your hand go to the discard pile, and the cards kept on the table go back into the draw pile. After the last day the judges weigh your gains; otherwise the next day brings a new hand of 5 and full stamina.\nKey: E")]
    public void A_readout_explains_itself_with_the_live_numbers_while_hovered(string area, string title, string text)
    {
        using var game = Start("en");
        Live();

        game.Hover(Find(game, area));
        var shown = ShownTooltips.In(game);
        game.PointTo(Away);

        Assert.Equal([(title, text)], shown);
        Assert.Empty(ShownTooltips.In(game));
    }

    [Theory]
    [InlineData("DayHover", "剩余天数", "今天之后还有 4 个训练日。最后一天结束时，评委会评判你的总增益。")]
    [InlineData("FatigueHover", "手臂的疲劳", "疲劳 7/10：每晚减少 5 点。达到 10 时肌肉受伤，包括今天在内 2 天不能训练。")]
    public void The_explanations_follow_the_language(string area, string title, string text)
    {
        using var game = Start("zh");
        Live();

        game.Hover(Find(game, area));

        Assert.Equal((title, text), ShownTooltips.Single(game));
    }

    [Theory]
    [InlineData("en", 1, "1", "After today there is 1 more training day. When it ends, the judges weigh your total gains.")]
    [InlineData("en", 0, "Last day", "Today is the last training day, a full day of training. When you end it, the judges weigh your total gains.")]
    [InlineData("zh", 0, "最后一天", "今天是最后一个训练日，可以照常训练一整天。结束今天后，评委会评判你的总增益。")]
    public void The_last_training_day_says_so_rather_than_showing_no_days_left(string language, int daysLeft, string readout, string text)
    {
        using var game = Start(language);
        GameHandler.Instance!.daysRemaining = daysLeft;
        game.Step(0.5f);

        game.Hover(Find(game, "DayHover"));

        Assert.Equal(readout, Find(game, "Day").GetComponent<Text>()!.Value);
        Assert.Equal(text, ShownTooltips.Single(game).Text);
    }

    [Fact]
    public void The_injury_marker_says_how_long_the_muscles_cards_are_refused_and_what_healing_brings()
    {
        using var game = Start("en");
        var player = PlayerStats.Instance!;
        player.InjurePlayer(MuscleGroup.Chest);
        game.Step(1f);
        var marker = Row(MuscleGroup.Chest).exhausted!;

        game.Hover(marker);
        var onTheDay = ShownTooltips.Single(game);
        game.PointTo(Away);
        player.ResetMuscleFatigue();
        game.Hover(marker);
        var nextDay = ShownTooltips.Single(game).Text;
        game.Hover(Row(MuscleGroup.Chest).SceneObject.Find("FatigueHover")!);

        Assert.Equal(("Chest injured", "Chest cards can't be played for 2 days, today included. Then the muscle heals and recovers 5 fatigue."), onTheDay);
        Assert.Equal("Chest cards can't be played today. The muscle heals overnight and then recovers 5 fatigue.", nextDay);
        Assert.EndsWith("It does not recover while the muscle is injured.", ShownTooltips.Single(game).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_explanations_of_the_top_bar_open_under_it_and_stay_on_the_screen()
    {
        using var game = Start("en");

        game.Hover(Find(game, "MoneyHover"));
        var column = Find(game, ShownTooltips.Hud).Transform;
        game.Step(0.2f);
        var rect = column.LocalRect;
        var topRight = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), column.WorldMatrix);

        Assert.True(topRight.Y <= 1080f - TopBarBuilder.Height, "the column opens under the top bar");
        Assert.True(topRight.X <= 1920f, "the column keeps inside the screen");
    }

    private static HeadlessGame Start(string language)
    {
        var game = HeadlessGame.Start(seed: 7);
        LocalizationManager.GetInstance(game.Scene).setLang(language);
        game.RunUntilIdle();
        return game;
    }

    // A moment of play with numbers worth reading: some gains, some money, a little stamina spent, tired arms.
    private static void Live()
    {
        var player = PlayerStats.Instance!;
        player.GetMuscleByGroup(MuscleGroup.Back)!.gains = 12f;
        player.GetMuscleByGroup(MuscleGroup.Arms)!.muscleFatigue = 7f;
        player.currentStamina = 4;
        BankHandler.Instance!.currentMoney = 11;
        DeckManager.Instance!.discardPile.AddRange(DeckManager.Instance.drawPile.Take(2));
    }

    private static SceneObject Find(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    private static MuscleStatusRenderer Row(MuscleGroup group) => MuscleRenderer.Instance!.muscleStatusRenderers[group];
}
