using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Which language the game starts in. A language kept under "lang" (the player's choice in the pause
/// menu, or a first launch's pick) always wins; only a launch without one picks: a publisher's channel
/// names its market ("overseas" English, any other store Chinese), and without a publisher (the
/// desktop's channel "none", or no bridge at all) the system's interface language decides, Chinese for
/// a Chinese culture and English for every other.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The channel of a build without a publisher, such as the desktop's.</summary>
    public const string NoPublisher = "none";

    /// <summary>The stored language; on a launch that has none, the pick is stored first (the channel is asked only then).</summary>
    public static string EnsureStored(SettingsStore settings, Func<string?> channel, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(channel);
        if (!settings.HasKey(LocalizationManager.LanguageKey))
        {
            settings.SetString(LocalizationManager.LanguageKey, ForFirstLaunch(channel(), culture));
        }

        return settings.GetString(LocalizationManager.LanguageKey, LocalizationManager.chinese);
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
