/*
 * Checks the bridge to the host platform, the Constant component, and the RewardNode that receives
 * rewards and owns the delete dialog. The bridge tests set its public flags by hand to play
 * desktop, device and test mode, then read its answers and the log. The delete tests fill an
 * in-memory store before the game starts, press Delete and compare the dialog with what the store
 * holds. Nothing may be wiped until the dialog's own button is clicked.
 */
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

        // The getters write the log lines that the next check looks for, so they have to be called
        // first.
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
        // Read before the flags are set, to pin how a started game stands: not on the device and
        // playing no real videos.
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

        // Each call runs its callback at once and also keeps it in place of the one before. The
        // later RewardSuccess therefore runs "second" once more and "first" no more, which gives
        // first, second, second.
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
        // Checked while the dialog is open, since the key alone may only ask. After the click this
        // could no longer be told apart from a wipe by the key.
        var keptBeforeChoosing = settings.HasKey("compNumber");
        game.Click(choice);

        Assert.True(keptBeforeChoosing);
        Assert.Equal(kept, settings.HasKey("compNumber"));
        // Either answer closes the dialog.
        Assert.False(game.Scene.FindComponent<RewardNode>()!.confirmDialog!.ActiveSelf);
    }

    /// <summary>
    /// Keys are grouped into lines. Both "…comp" keys make 2 starter decks, even the one holding 1.
    /// In the last case the two tip_ keys and the table hint make 3 tips, music and masterVolume
    /// fall under sound, and "window", which belongs to no group, is the one other setting. The
    /// test stores no met cards, so the 12 come from starting the game.
    /// </summary>
    [Theory]
    [InlineData("en", false, "This deletes for good:\n• Best result: competition 4\n• Best results of starter decks: 2\n• Cards met, shown in the card library: 12\n• Language setting\n• Sound settings")]
    [InlineData("zh", false, "以下已保存的内容将被永久删除：\n• 最佳成绩：第 4 场比赛\n• 初始牌组的最佳成绩：2 副\n• 卡牌图鉴中已遇到的卡牌：12 张\n• 语言设置\n• 声音设置")]
    [InlineData("en", true, "This deletes for good:\n• Best result: competition 4\n• Best results of starter decks: 2\n• New decks already seen on the deck choice\n• Cards met, shown in the card library: 12\n• Tips seen: 3\n• Tutorial progress\n• Language setting\n• Sound settings\n• Window, speed, motion and colour-blind settings\n• Other settings: 1")]
    public void The_delete_dialog_lists_what_the_settings_hold_in_the_language_in_force(string language, bool moreSaved, string listed)
    {
        var settings = SettingsStore.InMemory();
        // Everything is stored before the start, so the game comes up in this language and the
        // dialog finds the keys in place.
        settings.SetString(LocalizationManager.LanguageKey, language);
        settings.SetInt(GameHandler.CompNumberKey, 4);
        settings.SetInt("Iron Startercomp", 4);
        settings.SetInt("Lean Startercomp", 1);
        if (moreSaved)
        {
            settings.SetInt("tip_endDay", 1);
            settings.SetInt("tip_injury", 1);
            settings.SetInt(TableHint.ShownKey, 1);
            settings.SetInt("main_tutorial", 1);
            settings.SetInt("music", 1);
            settings.SetFloat("masterVolume", 0.5f);
            settings.SetString("window", "maximised");
            settings.SetInt(PlayerSettings.GameSpeedKey, 2);
            settings.SetInt(DeckUnlockRules.SeenKey, 2);
        }

        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        game.RunUntilIdle();
        var receiver = game.Scene.FindComponent<RewardNode>()!;

        game.Press(Key.Delete);
        game.Host.Frame();

        Assert.Equal(listed, receiver.confirmBody!.Value);
        Assert.True(receiver.deleteButton!.Interactable);
        // The title follows the language as well, so a dialog translated only in its body fails.
        Assert.Equal(language == "en" ? "Delete all progress?" : "删除所有进度？", receiver.confirmDialog!.Find("Panel")!.Find("Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Once_everything_is_deleted_the_dialog_says_nothing_is_saved_and_offers_nothing_to_delete()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(GameHandler.CompNumberKey, 2);
        using var game = HeadlessGame.Start(seed: 7, settings: settings);
        game.RunUntilIdle();
        var receiver = game.Scene.FindComponent<RewardNode>()!;

        game.Press(Key.Delete);
        game.Click("Delete");
        // The dialog opens a second time on the emptied store. Keys() must still be empty
        // afterwards, so neither the wipe nor the reopening may write anything back.
        game.Press(Key.Delete);

        Assert.Empty(settings.Keys());
        Assert.True(receiver.confirmDialog!.ActiveSelf);
        // The text is Chinese because the test stores no language and the host's culture is
        // Chinese.
        Assert.Equal("目前没有保存任何内容。", receiver.confirmBody!.Value);
        Assert.False(receiver.deleteButton!.Interactable);
    }
}
