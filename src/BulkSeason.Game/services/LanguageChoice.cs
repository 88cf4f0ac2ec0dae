using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Which language the game starts in. A language kept under "lang" (the player's choice in the pause
/// menu, or a first launch's pick) always wins; only a launch without one picks: a publisher's channel
/// names its market ("overseas" English, any other store Chinese), and without a publisher (the
/// desktop's channel "none", or no bridge at all) the system's interface language decides, Chinese for
/// a Chinese culture and English for every other. A stored value that names neither language counts
/// as none.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The channel of a build without a publisher, such as the desktop's.</summary>
    public const string NoPublisher = "none";

    /// <summary>
    /// The stored language; on a launch that has none, the pick is stored first (the channel is asked
    /// only then). A stored value that is neither "zh" nor "en" (hand-edited or damaged settings) is
    /// warned about and picked again as on a first launch, so the kept value is mended.
    /// </summary>
    public static string EnsureStored(SettingsStore settings, Func<string?> channel, CultureInfo culture, Log log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentNullException.ThrowIfNull(log);
        var stored = settings.GetString(LocalizationManager.LanguageKey, string.Empty);
        if (stored is LocalizationManager.chinese or LocalizationManager.english)
        {
            return stored;
        }

        if (settings.HasKey(LocalizationManager.LanguageKey))
        {
            log.Warning($"Stored \"{LocalizationManager.LanguageKey}\" is not \"{LocalizationManager.chinese}\" or \"{LocalizationManager.english}\"; the language is chosen as on a first launch.");
        }

        var picked = ForFirstLaunch(channel(), culture);
        settings.SetString(LocalizationManager.LanguageKey, picked);
        return picked;
    }

    public static string ForFirstLaunch(string? channel, CultureInfo culture) => channel switch
    {
        LocalizationManager.OverseasChannel => LocalizationManager.english,
        null or NoPublisher => IsChinese(culture) ? LocalizationManager.chinese : LocalizationManager.english,
        _ => LocalizationManager.chinese,
    };

    // Read from the name, not the culture's data: without culture data every culture's data is the invariant one.
    private static bool IsChinese(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var name = culture.Name.AsSpan();
        return name.StartsWith("zh", StringComparison.OrdinalIgnoreCase) && (name.Length == 2 || name[2] == '-');
    }
}
