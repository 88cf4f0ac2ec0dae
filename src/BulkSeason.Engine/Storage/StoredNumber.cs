using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Reads a number the game keeps in the settings and only trusts within a range: the file is the
/// player's to edit, or to damage. A number outside the range counts as the nearest one inside it,
/// and a whole number stored as a fraction as its nearest whole number; either is written back with
/// one warning, so later reads find a good value and say nothing. A value that is no number at all
/// (a text, or a fraction that is not a number) is dropped with a warning and reads as missing.
/// </summary>
public static class StoredNumber
{
    /// <summary>The number under the key within min..max, or null when the key holds none.</summary>
    public static int? Read(SettingsStore settings, string key, int min, int max, Log log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        string problem;
        int valid;
        if (settings.TryGetInt(key, out var whole))
        {
            if (whole >= min && whole <= max)
            {
                return whole;
            }

            problem = string.Create(CultureInfo.InvariantCulture, $"is {whole}, outside {min} to {max}");
            valid = Math.Clamp(whole, min, max);
        }
        else if (settings.TryGetFloat(key, out var fraction) && !float.IsNaN(fraction))
        {
            problem = fraction == MathF.Floor(fraction)
                ? string.Create(CultureInfo.InvariantCulture, $"is {fraction}, outside {min} to {max}")
                : string.Create(CultureInfo.InvariantCulture, $"holds {fraction} as a fraction, not a whole number from {min} to {max}");
            valid = (int)Math.Clamp(Math.Round((double)fraction, MidpointRounding.ToEven), min, max);
        }
        else if (settings.HasKey(key))
        {
            log.Warning($"Stored \"{key}\" is not a number; it is dropped and counts as missing.");
            settings.DeleteKey(key);
            return null;
        }
        else
        {
            return null;
        }

        log.Warning($"Stored \"{key}\" {problem}; {valid} is used instead.");
        settings.SetInt(key, valid);
        return valid;
    }

    /// <summary>
    /// The fraction under the key within min..max, or null when the key holds none. A whole number
    /// is a fraction too (a hand-edited 1 reads as 1); infinities count as the nearest end.
    /// </summary>
    public static float? Read(SettingsStore settings, string key, float min, float max, Log log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(min, max);
        float value;
        if (settings.TryGetFloat(key, out var fraction) && !float.IsNaN(fraction))
        {
            value = fraction;
        }
        else if (settings.TryGetInt(key, out var whole))
        {
            value = whole;
        }
        else if (settings.HasKey(key))
        {
            log.Warning($"Stored \"{key}\" is not a number; it is dropped and counts as missing.");
            settings.DeleteKey(key);
            return null;
        }
        else
        {
            return null;
        }

        if (value >= min && value <= max)
        {
            return value;
        }

        var valid = Math.Clamp(value, min, max);
        log.Warning(string.Create(CultureInfo.InvariantCulture, $"Stored \"{key}\" is {value}, outside {min} to {max}; {valid} is used instead."));
        settings.SetFloat(key, valid);
        return valid;
    }
}
