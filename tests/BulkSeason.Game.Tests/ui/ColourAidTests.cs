/*
 * Checks the marks that the colour aid adds beside colour: crosses on prices out of reach, signs
 * on rarities, arrows on previews, names on bosses and a tick on gains that suffice. The tests
 * switch the aid through PlayerSettings, or reach a screen state that has it on, and then compare
 * plain text, which leaves the colour tags out. Cases with the aid off prove that the marks stay
 * away.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ColourAidTests
{
    [Theory]
    [InlineData(false, "9", "● ")]
    [InlineData(true, "×9", "● 普通")]
    public void A_card_out_of_reach_is_crossed_and_its_rarity_marked_and_switching_the_aid_turns_a_resting_face_within_a_frame(bool aid, string cost, string rarity)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var face = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9))[0].GetComponent<CardRenderer>()!;
        // Lets the dealt face come to rest first, so a changed text can only come from switching
        // the aid.
        game.RunUntilIdle();
        var before = face.stamina!.PlainText;

        PlayerSettings.Instance!.SetColourAid(aid);
        game.Host.Frame();

        Assert.Equal("9", before);
        Assert.Equal(cost, face.stamina.PlainText);
        Assert.Equal(aid, face.rareText!.PlainText.StartsWith(rarity, StringComparison.Ordinal));
    }

    /// <summary>
    /// The arrow follows the direction and the colour follows what is better. Fatigue of 1 against
    /// 2 is lower and better, so a green ↓; gains of 2 against 4 are lower and worse, so a red ↓.
    /// The last argument widens the value to a range: 3 with 1 reads 3-4. An unchanged 4 gets
    /// neither mark.
    /// </summary>
    [Fact]
    public void A_preview_the_moment_raised_or_lowered_carries_its_arrow_with_the_aid_whichever_way_is_better()
    {
        using var game = HeadlessGame.Start(seed: 7);
        // Worked out before the aid is switched on, because the static helper reads the setting at
        // the time of the call.
        var plain = (CardRenderer.StringColorHelper(6f, 4f, true, 0f), CardRenderer.StringColorHelper(2f, 4f, true, 0f));

        PlayerSettings.Instance!.SetColourAid(true);
        var gains = (CardRenderer.StringColorHelper(6f, 4f, true, 0f), CardRenderer.StringColorHelper(2f, 4f, true, 0f), CardRenderer.StringColorHelper(4f, 4f, true, 0f));
        var fatigue = (CardRenderer.StringColorHelper(1f, 2f, false, 0f), CardRenderer.StringColorHelper(3f, 2f, false, 1f));

        Assert.Equal(("<color=green>6</color>", "<color=red>2</color>"), plain);
        Assert.Equal(("<color=green>↑6</color>", "<color=red>↓2</color>", "4"), gains);
        Assert.Equal(("<color=green>↓1</color>", "<color=red>↑3-4</color>"), fatigue);
    }

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 0, true)]
    [InlineData(true, 99, false)]
    public void A_shop_price_the_bank_cannot_pay_is_crossed_with_the_aid_and_only_then(bool aid, int money, bool crossed)
    {
        using var game = HeadlessGame.Start(seed: 7);
        ShopVisit.WinAndClaim(game);
        PlayerSettings.Instance!.SetColourAid(aid);
        BankHandler.Instance!.currentMoney = money;
        game.Host.Frame();

        var prices = game.Scene.AllObjects().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<AffordableTint>()).OfType<AffordableTint>().Select(t => t.priceText!.PlainText).ToList();

        // Assert.All passes on an empty list, so without this line a shop showing no prices would
        // go unnoticed.
        Assert.NotEmpty(prices);
        Assert.All(prices, price => Assert.Equal(crossed, price.StartsWith(ColourAid.OutOfReach + "$", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(ScreenState.SeasonList, 0)]
    [InlineData(ScreenState.SeasonListWithColourAid, 3)]
    public void The_seasons_bosses_are_named_so_with_the_aid(ScreenState state, int named)
    {
        using var game = HeadlessGame.Start(seed: 7);
        ScreenStates.Reach(game, state);

        // Only marks visible on screen are counted, so one that exists but is hidden does not
        // count as named.
        var marks = game.Scene.AllObjects().Where(o => o.Name == "BossMark" && o.ActiveInHierarchy).Select(o => o.GetComponent<Text>()!.PlainText).ToList();

        Assert.Equal(named, marks.Count);
        Assert.All(marks, mark => Assert.Equal("首领", mark));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gains_that_meet_the_requirement_are_ticked_only_with_the_aid(bool aid)
    {
        using var game = HeadlessGame.Start(seed: 7);
        PlayerSettings.Instance!.SetColourAid(aid);
        var required = game.Scene.AllObjects().First(o => o.Name == "GainsRequired").GetComponent<Text>()!;
        game.Host.Frame();
        // Caught while the gains are still short, to show that the tick comes from meeting the
        // requirement and not from the aid alone.
        var shortOf = required.PlainText;

        RunDaysTests.SetTotalGains(GameHandler.Instance!.GetGainsRequired());
        game.Host.Frame();

        Assert.False(shortOf.EndsWith(ColourAid.Reached, StringComparison.Ordinal));
        Assert.Equal(aid, required.PlainText.EndsWith(ColourAid.Reached, StringComparison.Ordinal));
    }
}
