/*
 * Checks the explanations that open when the pointer rests on a readout, down to the exact wording
 * and numbers in English and Chinese. A test starts a game in one language, brings it to a known
 * state through Live, played days, an injury or an edited save, then hovers an object and reads
 * the result through ShownTooltips. Several tests also confirm the rule a text describes, such as
 * an injured muscle growing without tiring.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ReadoutExplanationTests
{
    /// <summary>
    /// A point clear of the readouts, used to end a hover.
    /// </summary>
    private static readonly Vector2 Away = new(960f, 560f);

    /// <summary>
    /// The numbers follow from Live: 12 gains against 40 leave 28 to go, and $11 holds two full
    /// fives, hence $2 interest. FatigueHover means the arms here because Find returns the first
    /// match.
    /// </summary>
    [Theory]
    [InlineData("CompetitionHover", "Competition", "Competition 1 of 9: Garage Gym Open. When its last training day ends, your total gains must be at least 40.")]
    [InlineData("DayHover", "Training days", "Today is training day 1 of 5, and 4 more follow. When day 5 ends, the judges weigh your total gains.")]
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
        // Live writes the fields without refreshing the panels, so the explanations have to take
        // their numbers from the current state.
        Live();

        game.Hover(Find(game, area));
        // Taken while the pointer is still on the readout. Comparing the whole list also proves
        // that nothing else opened beside it.
        var shown = ShownTooltips.In(game);
        game.PointTo(Away);

        Assert.Equal([(title, text)], shown);
        Assert.Empty(ShownTooltips.In(game));
    }

    [Theory]
    [InlineData("DayHover", "训练日", "今天是第 1 个训练日，共 5 个，之后还有 4 天。第 5 天结束时，评委会评判你的总增益。")]
    [InlineData("FatigueHover", "手臂的疲劳", "疲劳 7/10：每晚恢复 5 点。达到 10 时肌肉受伤，包括今天在内 2 天不能训练。")]
    public void The_explanations_follow_the_language(string area, string title, string text)
    {
        using var game = Start("zh");
        Live();

        game.Hover(Find(game, area));

        Assert.Equal((title, text), ShownTooltips.Single(game));
    }

    /// <summary>
    /// The five expected readouts are joined with bars, one for each day in order.
    /// </summary>
    [Theory]
    [InlineData("en", "Day 1 of 5|Day 2 of 5|Day 3 of 5|Day 4 of 5|Last day (5 of 5)", "Today is the last training day (5 of 5), a full day of training. When you end it, the judges weigh your total gains.")]
    [InlineData("zh", "第 1/5 天|第 2/5 天|第 3/5 天|第 4/5 天|最后一天（5/5）", "今天是最后一个训练日（第 5 天，共 5 天），可以照常训练一整天。结束今天后，评委会评判你的总增益。")]
    public void The_day_readout_counts_the_competitions_days_up_to_the_last_which_says_the_judges_come_after_it(string language, string readouts, string lastExplained)
    {
        using var game = Start(language);
        var shown = new List<string>();
        var explained = new List<string>();
        for (var day = 1; day <= 5; day++)
        {
            // Waiting at the top of the loop settles the opening on the first pass and the new
            // day's start on later ones.
            game.RunUntilIdle();
            shown.Add(Find(game, "Day").GetComponent<Text>()!.Value);
            game.Hover(Find(game, "DayHover"));
            explained.Add(ShownTooltips.Single(game).Text);
            // The last day is left open, since ending it brings on the judges instead of a sixth
            // readout.
            if (day < 5)
            {
                game.Click("EndDay");
            }
        }

        Assert.Equal(readouts.Split('|'), shown);
        Assert.Equal(lastExplained, explained[^1]);
        // Days remaining counts those after today, so it is zero while the last day is still being
        // trained.
        Assert.Equal(0, GameHandler.Instance!.GetDaysRemaining());
    }

    [Fact]
    public void A_day_won_in_the_middle_of_the_competition_counts_in_its_total_from_then_on()
    {
        using var game = Start("en");
        game.Click("EndDay");
        game.RunUntilIdle();
        // On day 2 of 5 three days remain. The power makes that four, so the total becomes 2 + 4 =
        // 6 while today's number stays the same.
        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.SilverTongue, 0f));

        game.Hover(Find(game, "DayHover"));

        Assert.Equal("Day 2 of 6", Find(game, "Day").GetComponent<Text>()!.Value);
        Assert.Equal("Today is training day 2 of 6, and 4 more follow. When day 6 ends, the judges weigh your total gains.", ShownTooltips.Single(game).Text);
    }

    [Fact]
    public void A_run_continued_from_a_save_that_kept_no_day_count_shows_its_day_of_the_usual_five()
    {
        var slot = SaveSlot.InMemory();
        // A total of 0 stands for a save without the count, and the usual five is used: 5 - 2
        // remaining gives day 3. The replacements need the save's exact spacing; if they missed,
        // the readout would say day 1 and the test would fail.
        slot.Write(HistoryVisit.FirstDaySave().Replace("\"daysRemaining\": 4", "\"daysRemaining\": 2", StringComparison.Ordinal).Replace("\"competitionDays\": 5", "\"competitionDays\": 0", StringComparison.Ordinal));
        // The language comes from stored settings because this game opens on the title with a
        // save, which the Start helper does not offer.
        using var game = HeadlessGame.Start(seed: 2, StoredLanguage("en"), opening: GameOpening.Title, savedRun: _ => slot);
        game.RunUntilIdle();
        game.Click("ContinueRun");
        game.RunUntilIdle();

        Assert.Equal("Day 3 of 5", Find(game, "Day").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_injury_marker_says_how_long_the_muscles_cards_are_refused_and_what_healing_brings()
    {
        using var game = Start("en");
        var player = PlayerStats.Instance!;
        player.InjurePlayer(MuscleGroup.Chest);
        // The marker appears only after a delay, so it cannot be hovered straight after the
        // injury.
        game.Step(1f);
        var marker = Row(MuscleGroup.Chest).exhausted!;

        game.Hover(marker);
        var onTheDay = ShownTooltips.Single(game);
        game.PointTo(Away);
        // Moves the injury on by a night without ending the day, leaving one day of the two.
        // Leaving and hovering again makes the marker explain itself afresh.
        player.ResetMuscleFatigue();
        game.Hover(marker);
        var nextDay = ShownTooltips.Single(game).Text;
        // Looked up inside the chest row, because a search of the whole scene would find another
        // muscle's area first.
        game.Hover(Row(MuscleGroup.Chest).SceneObject.Find("FatigueHover")!);

        Assert.Equal(("Chest injured", "Chest cards can't be played for 2 days, today included; full-body cards still grow it, without tiring it. Then the muscle heals and recovers 5 fatigue."), onTheDay);
        Assert.Equal("Chest cards can't be played today; full-body cards still grow it, without tiring it. The muscle heals overnight and then recovers 5 fatigue.", nextDay);
        Assert.EndsWith("It does not recover while the muscle is injured.", ShownTooltips.Single(game).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_injured_muscle_grows_from_a_full_body_card_without_tiring_as_its_marker_says()
    {
        using var game = Start("en");
        var chest = PlayerStats.Instance!.GetMuscleByGroup(MuscleGroup.Chest)!;
        PlayerStats.Instance.InjurePlayer(MuscleGroup.Chest);
        // Recorded after the injury, so a change the injury itself makes to fatigue is not blamed
        // on the card.
        var fatigue = chest.muscleFatigue;

        game.Tap(game.ReplaceHand(TestCards.Workout(MuscleGroup.All, fatigue: 2f, gains: 3))[0]);
        game.RunUntilIdle();

        Assert.Equal((3f, fatigue), (chest.gains, chest.muscleFatigue));
        // The healthy arms are the control: the same card tires them by 2, so the chest's
        // unchanged fatigue comes from its injury.
        Assert.Equal(2f, PlayerStats.Instance.GetMuscleByGroup(MuscleGroup.Arms)!.muscleFatigue);
    }

    [Fact]
    public void The_explanations_of_the_top_bar_open_under_it_and_stay_on_the_screen()
    {
        using var game = Start("en");

        game.Hover(Find(game, "MoneyHover"));
        // The column can be found only while it is active, so the hover has to come first.
        var column = Find(game, ShownTooltips.Hud).Transform;
        game.Step(0.2f);
        var rect = column.LocalRect;
        // Takes the column's top right corner into canvas coordinates, where Y grows upward from
        // the bottom. Below the bar therefore means at most 1080 less the bar's height.
        var topRight = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), column.WorldMatrix);

        Assert.True(topRight.Y <= 1080f - TopBarBuilder.Height, "the column opens under the top bar");
        Assert.True(topRight.X <= 1920f, "the column keeps inside the screen");
    }

    private static SettingsStore StoredLanguage(string language)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        return settings;
    }

    /// <summary>
    /// Switches the language after the game has started, then waits so that the texts have settled
    /// in it before a test reads them.
    /// </summary>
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
        // Needs a started game, since it writes straight into the singletons.
        var player = PlayerStats.Instance!;
        player.GetMuscleByGroup(MuscleGroup.Back)!.gains = 12f;
        player.GetMuscleByGroup(MuscleGroup.Arms)!.muscleFatigue = 7f;
        player.currentStamina = 4;
        BankHandler.Instance!.currentMoney = 11;
        // The two cards are added to the discard pile without leaving the draw pile, which is why
        // the explanations count 2 in one and still 7 in the other.
        DeckManager.Instance!.discardPile.AddRange(DeckManager.Instance.drawPile.Take(2));
    }

    /// <summary>
    /// Inactive objects of the same name are passed over, and a name that matches nothing throws
    /// instead of returning null.
    /// </summary>
    private static SceneObject Find(HeadlessGame game, string name) =>
        game.Scene.AllObjects().First(o => o.Name == name && o.ActiveInHierarchy);

    private static MuscleStatusRenderer Row(MuscleGroup group) => MuscleRenderer.Instance!.muscleStatusRenderers[group];
}
