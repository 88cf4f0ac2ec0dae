/*
 * Covers what the game does for the publisher's channel: which buttons show, what they ask of the
 * bridge, the health notice with the language it sets, the reward panel and the exit. The button
 * tests build a bare host, set up the bridge through Bridge, then build the button row and run a
 * frame before looking at it. The notice, panel and quit tests run the full game instead. Many
 * checks read the log, because the bridge's operations leave a line there.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class PublisherTests
{
    /// <summary>
    /// Rows give the channel, the reward switch and the buttons expected. The first two differ only
    /// in the switch, which adds REWARD and nothing else.
    /// </summary>
    [Theory]
    [InlineData("none", true, "REWARD EXIT")]
    [InlineData("none", false, "EXIT")]
    [InlineData("overseas", true, "REWARD EXIT")]
    [InlineData("oppo", false, "YINSI KEFU MOREGAME EXIT AGE")]
    [InlineData("vivo", false, "YINSI KEFU EXIT AGE")]
    [InlineData("hwedu", false, "YINSI KEFU EXIT AGE")]
    [InlineData("hw", true, "YINSI LANG REWARD EXIT AGE")]
    [InlineData("xiaomi", false, "YINSI EXIT AGE")]
    public void Each_publisher_button_shows_by_the_channel_and_the_row_closes_up_round_the_hidden_ones(string channel, bool rewardSwitch, string shown)
    {
        using var host = HeadlessHost.Create();
        var bridge = Bridge(host, channel);
        // Set before the row is built and the first frame runs, so the buttons see the final
        // channel and switch when they decide whether to show.
        bridge.bReward = rewardSwitch;
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var row = PublisherButtonsBuilder.Build(canvas, Vector2.Zero);
        host.Frame();

        // Goes through the enum, not the row's children, so a kind that was never built simply
        // counts as not showing.
        var showing = Enum.GetValues<ButtonMgr.BTN>().Where(kind => Find(canvas, kind.ToString()) is { ActiveSelf: true }).Select(k => k.ToString());
        // Sorted from left to right so that neighbours in the list are neighbours on screen.
        var buttons = row.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.RootBounds).OrderBy(b => b.X).ToList();

        // Both sides are sorted, because the order in the row is not what is tested here.
        Assert.Equal(shown.Split(' ').Order(), showing.Order());
        // From one button's right edge to the next one's left must be between 0 and Theme.Gap:
        // below 0 they overlap, above it a hidden button has left a hole. A single button gives no
        // pairs and passes.
        Assert.All(buttons.Zip(buttons.Skip(1)), pair => Assert.InRange(pair.Second.X - pair.First.Right, 0f, Theme.Gap));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(16)]
    public void The_age_badge_shows_the_picture_of_the_publishers_rating(int age)
    {
        using var host = HeadlessHost.Create();
        Bridge(host, "xiaomi").nAge = age;
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        PublisherButtonsBuilder.Build(canvas, Vector2.Zero);
        host.Frame();

        var badge = Find(canvas, "AGE")!.GetComponent<Image>()!;
        // The rating is the last part of the resource name, so 12 loads the picture named 12 in
        // that folder. Same asks for the very sprite the host's resources hand out.
        Assert.Same(host.Resources.Load<Sprite>(ButtonMgr.AgePicturesFolder + age), badge.Sprite);
    }

    /// <summary>
    /// Runs on oppo, the one channel among the rows above that shows MOREGAME.
    /// </summary>
    [Theory]
    [InlineData("YINSI", "clickYS")]
    [InlineData("KEFU", "clickKF")]
    [InlineData("MOREGAME", "moreGame")]
    [InlineData("REWARD", "激励回调成功")]
    [InlineData("EXIT", "exit")]
    public void Each_shown_button_asks_the_bridge_for_its_own_operation(string kind, string logged)
    {
        using var host = HeadlessHost.Create();
        Bridge(host, "oppo");
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        PublisherButtonsBuilder.Build(canvas, Vector2.Zero);
        host.Frame();

        host.Tap(Find(canvas, kind)!);

        Assert.Contains(host.Log.Lines, l => l.Text == logged);
        // EXIT alone may ask the scene to quit; the other buttons must leave the game running.
        Assert.Equal(kind == "EXIT", host.Scene.QuitRequested);
    }

    [Fact]
    public void The_language_button_switches_between_chinese_and_english_and_remembers_it()
    {
        using var host = HeadlessHost.Create();
        Bridge(host, "hw");
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        PublisherButtonsBuilder.Build(canvas, Vector2.Zero);
        host.Frame();
        var language = Find(canvas, "LANG")!;

        host.Tap(language);
        // Read between the taps, as the second tap overwrites it. The first must give English and
        // the second Chinese, so the button toggles and does not just set one language.
        var first = host.Settings.GetString(LocalizationManager.LanguageKey);
        host.Tap(language);

        Assert.Equal(LocalizationManager.english, first);
        Assert.Equal(LocalizationManager.chinese, host.Settings.GetString(LocalizationManager.LanguageKey));
        Assert.Equal(LocalizationManager.chinese, LocalizationManager.GetInstance(host.Scene).language);
    }

    /// <summary>
    /// The notice does not follow the buttons: hwedu shows publisher buttons in the rows above, yet
    /// skips the notice.
    /// </summary>
    [Theory]
    [InlineData("none", false)]
    [InlineData("overseas", false)]
    [InlineData("hwedu", false)]
    [InlineData("oppo", true)]
    [InlineData("xiaomi", true)]
    public void The_health_notice_shows_for_three_seconds_on_a_publishers_channel_and_is_skipped_elsewhere(string channel, bool shown)
    {
        using var game = HeadlessGame.Launch(seed: 7, channel: channel);
        var notice = game.Scene.AllObjects().First(o => o.Name == "Health");
        // Read before the first frame, since the notice's scene gives way to the game and the text
        // goes with it.
        var agency = notice.Find("Agency")!.GetComponent<Text>()!.Value;
        var shownAtStart = notice.ActiveSelf;

        game.Host.Frame();
        // After a single frame a GameHandler exists only if the notice was skipped, so this must
        // be the reverse of shown.
        var gameAtOnce = GameHandler.Instance is not null;
        game.Step(Health.ShownSeconds);

        Assert.Equal(shown, shownAtStart);
        Assert.Equal(!shown, gameAtOnce);
        Assert.NotNull(GameHandler.Instance);
        Assert.Equal(GameScenes.GameSceneName, game.Scene.Active!.Name);
        if (shown)
        {
            Assert.Equal(Health.AgencyPrefix + Constant.RightsHolder, agency);
        }
    }

    /// <summary>
    /// On a device the channel decides and overrides what was stored: hw turns a stored en into zh.
    /// On the desktop a stored choice wins; with none, overseas gives en and otherwise the system
    /// culture decides, zh-CN giving zh and en-GB giving en.
    /// </summary>
    [Theory]
    [InlineData(false, "none", "en", "zh-CN", "en")]
    [InlineData(false, "none", null, "zh-CN", "zh")]
    [InlineData(false, "none", null, "en-GB", "en")]
    [InlineData(false, "none", "zh", "en-US", "zh")]
    [InlineData(false, "overseas", null, "zh-CN", "en")]
    [InlineData(true, "hw", "en", "en-GB", "zh")]
    [InlineData(true, "overseas", "zh", "zh-CN", "en")]
    public void The_health_notice_sets_the_language_from_the_channel_but_the_desktop_keeps_the_players_choice_or_the_systems(bool onDevice, string channel, string? stored, string culture, string expected)
    {
        var settings = SettingsStore.InMemory();
        // A null in the row means a first launch with no language stored, which differs from
        // storing an empty one.
        if (stored is not null)
        {
            settings.SetString(LocalizationManager.LanguageKey, stored);
        }

        using var game = HeadlessGame.Launch(seed: 7, settings, channel, onDevice, culture);
        game.Step(Health.ShownSeconds + 0.5f);

        Assert.Equal(expected, settings.GetString(LocalizationManager.LanguageKey));
        Assert.Equal(expected, LocalizationManager.GetInstance(game.Scene).language);
    }

    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Six_quick_taps_on_the_reward_panel_do_not_open_the_video_and_seven_do(int taps, bool opens)
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var panel = game.Scene.FindComponent<ClickRewardPanel>()!;
        panel.OpenPanel();
        game.Host.Frame();
        // Counted before the taps, so that only a video opened by them is noticed.
        var videos = game.Log.Lines.Count(l => l.Text == "openVideo");

        var button = panel.clickBtn!.SceneObject;
        for (var i = 0; i < taps; i++)
        {
            game.Tap(button);
        }

        Assert.Equal(opens, game.Log.Lines.Count(l => l.Text == "openVideo") > videos);
        // The seventh tap also closes the panel, while after six it must still be open.
        Assert.Equal(!opens, panel.SceneObject.ActiveSelf);
        // The bar must match the value behind it in both cases, including the one where the panel
        // has closed.
        Assert.Equal(panel.clickValue, panel.sliderValue!.FillAmount);
    }

    [Fact]
    public void Left_alone_the_reward_panels_bar_drains_to_empty_and_stays_there()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var panel = game.Scene.FindComponent<ClickRewardPanel>()!;
        panel.OpenPanel();
        game.Host.Frame();
        game.Tap(panel.clickBtn!.SceneObject);
        game.Tap(panel.clickBtn.SceneObject);

        // One second after two taps the bar must still hold about 0.08, which shows that it drains
        // gradually. Two seconds more must bring exactly 0, so the value stops there and does not
        // go negative.
        game.Step(1f);
        var drained = panel.clickValue;
        game.Step(2f);

        Assert.InRange(drained, 0.07f, 0.09f);
        Assert.Equal(0f, panel.clickValue);
        Assert.True(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_desktops_channel_the_pause_menus_quit_is_the_publishers_exit()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        game.Press(Key.Escape);

        game.Click("Quit");
        // The first click may only open the confirmation; the quit has to wait for the second.
        var askedFirst = !game.Scene.QuitRequested;
        game.Click("DialogConfirm");

        Assert.True(askedFirst);
        Assert.True(game.Scene.QuitRequested);
        Assert.Contains(game.Log.Lines, l => l.Text == "exit");
    }

    /// <summary>
    /// The bridge is a static instance, so BuildOnce has to run before it is read. Callers use this
    /// before building the buttons, which depend on the channel set here.
    /// </summary>
    private static Constant Bridge(HeadlessHost host, string channel)
    {
        PublisherBuilder.BuildOnce(host.Scene);
        var bridge = Constant.instance!;
        bridge.sChannel = channel;
        return bridge;
    }

    /// <summary>
    /// Searches the whole scene; root only leads to it. The ButtonMgr check skips other objects
    /// that happen to share a button's name, and the result is null if there is none.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name) => root.Scene.AllObjects().FirstOrDefault(o => o.Name == name && o.GetComponent<ButtonMgr>() is not null);
}
