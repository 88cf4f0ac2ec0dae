/*
 * Checks the language choice at two levels. The on-screen test starts the program with a given
 * locale, with or without a stored language, and reads the language back from settings.json after
 * the run. The other test calls SystemCulture directly with a lookup over a dictionary, so it
 * needs neither a display nor changes to the process's own environment.
 */
namespace BulkSeason.Desktop.Tests;

/// <summary>The window's first launch speaks the system's language; a language already chosen is kept whatever the system says.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class LanguageOnLaunchTests : IDisposable
{
    private readonly TempFolder folder = new();

    [SkippableTheory]
    [InlineData("zh_CN.UTF-8", null, "zh")]
    [InlineData("zh_TW.UTF-8", null, "zh")]
    [InlineData("en_GB.UTF-8", null, "en")]
    [InlineData("de_DE.UTF-8", null, "en")]
    [InlineData("C.UTF-8", null, "en")]
    [InlineData("zh_CN.UTF-8", "en", "en")]
    [InlineData("en_US.UTF-8", "zh", "zh")]
    public void The_system_locale_picks_the_first_language_and_a_stored_one_stays(string locale, string? stored, string expected)
    {
        Skip.If(DesktopProgram.NoDisplayReason is not null, DesktopProgram.NoDisplayReason);
        var config = folder.File("config");
        var settings = Path.Combine(config, "settings.json");
        // Without a stored language not even the folder is made, which is what a first launch
        // finds.
        if (stored is not null)
        {
            Directory.CreateDirectory(config);
            // Doubled braces are escapes in an interpolated string; the file holds plain JSON with
            // empty ints and floats.
            File.WriteAllText(settings, $"{{\"ints\": {{}}, \"floats\": {{}}, \"strings\": {{\"lang\": \"{stored}\"}}}}");
        }

        // Empty locale variables count as unset, so LANG alone decides whatever the test's own shell has.
        var environment = new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = string.Empty, ["LC_MESSAGES"] = string.Empty };
        var run = DesktopProgram.RunOnScreen(environment, config, "--frames", "2");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        // The match includes the single space after the colon, so it depends on how the program
        // formats its settings. On a first launch the file exists only if the program saved its
        // choice.
        Assert.Contains($"\"lang\": \"{expected}\"", File.ReadAllText(settings), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh-CN")]
    [InlineData("en_GB.UTF-8", null, "zh_CN.UTF-8", "en-GB")]
    [InlineData(null, "zh_TW", "en_US.UTF-8", "zh-TW")]
    [InlineData(null, null, "sr_RS@latin", "sr-RS")]
    [InlineData(null, null, "C", null)]
    [InlineData(null, null, "POSIX", null)]
    [InlineData("", "", null, null)]
    public void The_locale_variables_name_a_culture_in_their_order_of_precedence(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // With LC_MESSAGES zh_TW and LANG en_US.UTF-8 the first wins and gives zh-TW: the
        // underscore becomes a hyphen, and an encoding after the dot or a modifier after the @ is
        // dropped. C and POSIX name no culture, so the result is null.
        Assert.Equal(expected, SystemCulture.FromLocaleVariables(name => variables.GetValueOrDefault(name)));
    }

    public void Dispose() => folder.Dispose();
}
