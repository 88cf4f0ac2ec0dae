using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class HostBridgeTests
{
    [Theory]
    [InlineData(false, "none", true, 8)] // the desktop: the scene's own fields
    [InlineData(true, "none", false, 18)] // test mode: the fixed answers
    public void The_bridge_answers_from_its_fields_off_the_device_and_with_fixed_answers_in_test_mode(bool isTest, string channel, bool reward, int age)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bridge = Constant.instance!;
        bridge.isTest = isTest;

        Assert.Equal((channel, reward, age), (bridge.getChannel(), bridge.getReward(), bridge.getAge()));
        Assert.True(game.Log.Contains("getChannel") && game.Log.Contains("getReward") && game.Log.Contains("getAge"));
    }

    [Theory]
    [InlineData(false, false, false)] // the desktop
    [InlineData(true, false, true)] // the device
    [InlineData(true, true, false)] // the device in test mode
    public void A_rewarded_video_really_plays_only_on_the_device_outside_test_mode(bool onDevice, bool isTest, bool plays)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bridge = Constant.instance!;
        var desktop = (bridge.onDevice, bridge.PlaysRewardedVideos);

        bridge.onDevice = onDevice;
        bridge.isTest = isTest;

        Assert.Equal((false, false), desktop);
        Assert.Equal(plays, bridge.PlaysRewardedVideos);
    }

    [Fact]
    public void A_rewarded_video_succeeds_at_once_and_only_the_latest_callback_runs_on_a_later_success()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bridge = Constant.instance!;
        var calls = new List<string>();

        bridge.openVideo(() => calls.Add("first"));
        bridge.openVideo(() => calls.Add("second"));
        game.Scene.FindComponent<RewardNode>()!.RewardSuccess();

        Assert.Equal(["first", "second", "second"], calls);
        Assert.True(game.Log.Contains("openVideo") && game.Log.Contains("RewardSuccess"));
    }

    [Theory]
    [InlineData("Keep", true)]
    [InlineData("Delete", false)]
    public void Delete_wipes_the_saved_settings_only_once_the_player_confirms(string choice, bool kept)
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("compNumber", 4);
        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        game.RunUntilIdle();

        game.Press(Key.Delete);
        var keptBeforeChoosing = settings.HasKey("compNumber");
        game.Click(choice);

        Assert.True(keptBeforeChoosing);
        Assert.Equal(kept, settings.HasKey("compNumber"));
        Assert.False(game.Scene.FindComponent<RewardNode>()!.confirmDialog!.ActiveSelf);
    }
}
