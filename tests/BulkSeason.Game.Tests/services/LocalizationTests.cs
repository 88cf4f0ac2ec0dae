/*
 * Checks how LocalizationManager reads its table, picks a language and passes a switch on to texts
 * and images. Most tests write a small table with Host, which saves it under the fixture's asset
 * root, and then get the manager from that host's scene. A table line is key=Chinese=English.
 * Settings gives a store with the language already chosen, so that the first-launch choice stays
 * out of the way; the tests about that choice fill the store, the culture and the bridge
 * themselves.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The scene texts' table, the language it answers in, and the components that follow a switch.</summary>
public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Holds the table files that Host writes. Each test case has its own, removed by Dispose.
    /// </summary>
    private readonly FixtureAssets assets = new();

    public void Dispose() => assets.Dispose();

    /// <summary>
    /// Any language other than Chinese, such as "fr", reads the English field. An empty English
    /// field gives an empty text and does not fall back to Chinese, and only an unknown key gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData("a=甲=A", "zh", "a", "甲")]
    [InlineData("a=甲=A", "en", "a", "A")]
    [InlineData("a=甲=", "en", "a", "")]
    [InlineData("a=甲=A=more", "en", "a", "A")]
    [InlineData("a=甲=A", "fr", "a", "A")]
    [InlineData("a=甲=A", "en", "b", null)]
    public void A_key_gives_its_text_in_the_current_language(string table, string language, string key, string? expected)
    {
        // Starts in Chinese, so the English cases pass only if setLang really switches.
        using var host = Host(table, Settings(LocalizationManager.chinese));
        var manager = LocalizationManager.GetInstance(host.Scene);

        manager.setLang(language);

        Assert.Equal(expected, manager.GetValue(key));
    }

    [Fact]
    public void A_malformed_line_or_a_repeated_key_is_logged_once_and_skipped()
    {
        using var host = Host("a=甲=A\nno separators\nb=乙\n=无=None\na=丙=C\nc=丁=D\n", Settings("en"));
        var manager = LocalizationManager.GetInstance(host.Scene);

        // The first "a" stands against the later one, and "c" loads although bad lines come before
        // it. "b" has just two fields, so it is left out altogether.
        Assert.Equal(("A", "D"), (manager.GetValue("a"), manager.GetValue("c")));
        Assert.Null(manager.GetValue("b"));

        // The four bad lines and the empty one after the last line feed.
        Assert.Equal(5, host.Log.Lines.Count(line => line.Text.Contains("My/lang", StringComparison.Ordinal)));
        Assert.Contains(host.Log.Lines, line => line.Text.Contains("repeats the key \"a\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A \r goes only where it ends a line or the table; inside a text it stays. In the verbatim
    /// cases \= is a plain equals sign and \\ one backslash, so C:\\= is the text C:\ followed by a
    /// separator. Other pairs such as \n and \t keep both characters.
    /// </summary>
    [Theory]
    [InlineData("a=甲=A\r\nb=乙=B\r", "a", "甲", "A")]
    [InlineData("a=甲=A\r\nb=乙=B\r", "b", "乙", "B")]
    [InlineData(@"a=x\=y=1 \= 1", "a", "x=y", "1 = 1")]
    [InlineData(@"a=C:\\=\n and \t stay", "a", @"C:\", @"\n and \t stay")]
    [InlineData("a=甲\r乙=A\rB", "a", "甲\r乙", "A\rB")]
    public void Line_ends_of_either_kind_and_escaped_separators_keep_every_text_whole(string table, string key, string chinese, string english)
    {
        using var host = Host(table, Settings("zh"));
        var manager = LocalizationManager.GetInstance(host.Scene);

        // Reads both dictionaries directly, dic1 for Chinese and dic2 for English, so one load
        // checks both languages.
        Assert.Equal((chinese, english), (manager.dic1[key], manager.dic2[key]));
        Assert.DoesNotContain(host.Log.Lines, line => line.Text.Contains("My/lang", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_with_more_than_three_fields_keeps_its_first_three_and_is_logged_once()
    {
        using var host = Host("a=甲=A=more\nb=乙=B\nc=丙=C=D=E", Settings("en"));
        var manager = LocalizationManager.GetInstance(host.Scene);

        Assert.Equal(("A", "B", "C"), (manager.GetValue("a"), manager.GetValue("b"), manager.GetValue("c")));
        Assert.Equal(
            [1, 3],
            host.Log.Lines.Where(line => line.Text.Contains("My/lang", StringComparison.Ordinal)).Select(line => int.Parse(line.Text.Split(' ')[1], CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// A stored language wins over everything. Next comes the channel: overseas gives English and
    /// xiaomi Chinese. With "none", or with no bridge in the scene (null), the system culture
    /// decides: zh in any region or script gives Chinese and the rest English, including "zu-ZA",
    /// which shares only its first letter, and the empty culture name.
    /// </summary>
    [Theory]
    [InlineData("overseas", "zh-CN", null, "en")]
    [InlineData("xiaomi", "en-US", null, "zh")]
    [InlineData("none", "zh-CN", null, "zh")]
    [InlineData("none", "zh-Hant-TW", null, "zh")]
    [InlineData("none", "zh", null, "zh")]
    [InlineData("none", "en-US", null, "en")]
    [InlineData("none", "fr-FR", null, "en")]
    [InlineData("none", "", null, "en")]
    [InlineData(null, "zh-SG", null, "zh")]
    [InlineData(null, "zu-ZA", null, "en")]
    [InlineData("overseas", "en-US", "zh", "zh")]
    [InlineData("xiaomi", "zh-CN", "en", "en")]
    [InlineData("none", "zh-CN", "en", "en")]
    public void The_first_launch_picks_the_language_from_the_channel_or_else_the_system_and_later_ones_keep_it(string? channel, string culture, string? stored, string expected)
    {
        var settings = stored is null ? SettingsStore.InMemory() : Settings(stored);
        using var host = Host("a=甲=A", settings);
        host.Scene.UiCulture = CultureInfo.GetCultureInfo(culture);
        if (channel is not null)
        {
            var bridge = host.Scene.Create("Bridge").AddComponent<Constant>();
            // In test mode the bridge gives fixed answers, which would hide the channel set on the
            // next line.
            bridge.isTest = false;
            bridge.sChannel = channel;
        }

        // Culture and bridge must be in place before this call, because the language is already
        // chosen when it returns.
        var manager = LocalizationManager.GetInstance(host.Scene);

        Assert.Equal((expected, expected), (manager.language, settings.GetString(LocalizationManager.LanguageKey)));
    }

    /// <summary>
    /// Only the exact codes count: "EN" on a Chinese system is discarded and gives zh. Null stands
    /// for a number stored under the language key, where a text belongs.
    /// </summary>
    [Theory]
    [InlineData("fr", "overseas", "zh-CN", "en")]
    [InlineData("", "xiaomi", "en-US", "zh")]
    [InlineData("EN", "none", "zh-CN", "zh")]
    [InlineData("ZH", "none", "en-US", "en")]
    [InlineData(null, "none", "fr-FR", "en")]
    public void A_stored_language_other_than_chinese_or_english_is_chosen_again_as_on_a_first_launch_with_one_warning(string? stored, string channel, string culture, string expected)
    {
        var settings = SettingsStore.InMemory();
        if (stored is null)
        {
            settings.SetInt(LocalizationManager.LanguageKey, 1);
        }
        else
        {
            settings.SetString(LocalizationManager.LanguageKey, stored);
        }

        using var host = Host("a=甲=A", settings);
        host.Scene.UiCulture = CultureInfo.GetCultureInfo(culture);
        var bridge = host.Scene.Create("Bridge").AddComponent<Constant>();
        bridge.isTest = false;
        bridge.sChannel = channel;

        var manager = LocalizationManager.GetInstance(host.Scene);

        Assert.Equal((expected, expected), (manager.language, settings.GetString(LocalizationManager.LanguageKey)));
        // The replaced value is reported by one warning, not by one for each time it is read.
        Assert.Single(host.Log.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"lang\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_chosen_in_the_pause_menu_is_what_the_next_launch_shows_though_the_system_is_chinese()
    {
        var settings = SettingsStore.InMemory();
        // The first game is disposed of before the next one starts, and only the store passes from
        // one to the other.
        using (var first = HeadlessGame.Start(seed: 1, settings))
        {
            first.Press(Key.Escape);
            first.Click("Language");
        }

        // The host's fixed culture is Chinese, as the first launch's was.
        using var next = HeadlessGame.Start(seed: 2, settings);
        next.Press(Key.Escape);

        Assert.Equal(LocalizationManager.english, settings.GetString(LocalizationManager.LanguageKey));
        Assert.Equal("Resume", next.Scene.AllObjects().First(o => o.Name == "Resume").Find("Label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_switch_of_language_shows_on_every_keyed_text_and_image_within_one_frame()
    {
        using var host = Host("title=标题=Title", Settings("zh"));
        Sprite chinese = new("zh", "zh.png", 8, 8), english = new("en", "en.png", 8, 8);
        Text label = null!;
        Image picture = null!;
        host.Scene.Build(() =>
        {
            label = host.Scene.Create("Label").AddComponent<Text>();
            label.Value = "built";
            LocalizationText.Attach(label, "title");
            picture = host.Scene.Create("Picture").AddComponent<Image>();
            var localized = picture.SceneObject.AddComponent<LocalizationImage>();
            (localized.zh, localized.en) = (chinese, english);
        });
        // Taken with no frame run since the build, so the Chinese text must already have replaced
        // "built" by then.
        var before = (label.Value, picture.Sprite);

        LocalizationManager.GetInstance(host.Scene).setLang(LocalizationManager.english);
        // One frame is all the components get to follow the switch.
        host.Frame();

        Assert.Equal(("标题", chinese), before);
        Assert.Equal(("Title", english), (label.Value, picture.Sprite));
        Assert.Equal(LocalizationManager.english, host.Settings.GetString(LocalizationManager.LanguageKey));
    }

    [Fact]
    public void A_text_whose_key_the_table_lacks_keeps_what_it_was_built_with_and_says_so_once()
    {
        using var host = Host("a=甲=A", Settings("en"));
        var label = host.Scene.Create("Label").AddComponent<Text>();
        label.Value = "Fallback";
        LocalizationText.Attach(label, "missing");

        // Runs on for half a second, so that a component which logged the missing key again on
        // later frames would be caught.
        host.Step(0.5f);

        Assert.Equal("Fallback", label.Value);
        Assert.Single(host.Log.Lines, line => line.Text.Contains("\"missing\"", StringComparison.Ordinal));
    }

    private static SettingsStore Settings(string language)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        return settings;
    }

    /// <summary>
    /// Writes the table before creating the host, so the file is there when the manager loads it.
    /// The caller disposes of the host, while the file belongs to the fixture. A second call in the
    /// same test would overwrite the first table.
    /// </summary>
    private HeadlessHost Host(string table, SettingsStore settings)
    {
        var file = Path.Combine(assets.Root, LocalizationManager.TablePath + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, table);
        return HeadlessHost.Create(seed: 1, settings, assets.Store());
    }
}
