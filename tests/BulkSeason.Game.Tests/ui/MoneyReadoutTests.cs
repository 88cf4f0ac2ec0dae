/*
 * Checks that the money readout counts towards a new balance instead of jumping, and that it
 * survives the HUD being hidden midway. The tests set currentMoney on the bank, advance the game
 * in small steps and read the text and scale of the Money object.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class MoneyReadoutTests
{
    [Theory]
    [InlineData(100, 250)]
    [InlineData(250, 100)]
    public void A_change_of_balance_counts_through_the_amounts_between_in_half_a_second_with_a_swell(int from, int to)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        var money = game.Scene.AllObjects().First(o => o.Name == "Money");
        var text = money.GetComponent<Text>()!;
        bank.currentMoney = from;
        game.RunUntilIdle();
        // Outlasts a half-second count, so the readout rests at the starting balance before the
        // change under test.
        game.Step(0.6f);
        var before = text.Value;

        bank.currentMoney = to;
        var shown = new List<string>();
        // Text and scale are sampled after each frame, because the swell and the amounts between
        // are gone once the count has ended.
        var largest = 0f;
        for (var frame = 0; frame < 45; frame++)
        {
            game.Step(HeadlessHost.FrameSeconds);
            shown.Add(text.Value);
            largest = MathF.Max(largest, money.Transform.LocalScale.X);
        }

        var amounts = shown.Select(s => int.Parse(s.TrimStart('$'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal("$" + from, before);
        Assert.Equal(to, amounts[^1]);
        // Equality with the sorted list means the amounts never turn back; repeated amounts are
        // allowed.
        Assert.Equal(to > from ? amounts.Order() : amounts.OrderDescending(), amounts);
        // Halfway between 100 and 250, so a jump to the end would miss it.
        Assert.Contains(175, amounts);
        // The index counts from zero, so the target first shows after 28 to 33 frames, about half
        // a second at sixty frames a second.
        Assert.InRange(amounts.IndexOf(to), 27, 32);
        Assert.Equal(1.2f, largest, 0.02f);
        Assert.Equal(Vector3.One, money.Transform.LocalScale);
    }

    [Fact]
    public void A_count_up_cut_short_by_the_hidden_hud_resumes_when_the_hud_shows_again()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        var hud = GameHandler.Instance!.hud!;
        var text = game.Scene.AllObjects().First(o => o.Name == "Money").GetComponent<Text>()!;
        game.RunUntilIdle();

        bank.currentMoney = 40;
        // Hides the HUD 0.1 seconds into the count, well before it could reach 40.
        game.Step(0.1f);
        hud.SetActive(false);
        game.Step(0.1f);
        hud.SetActive(true);
        game.Step(1f);

        Assert.Equal("$40", text.Value);
    }
}
