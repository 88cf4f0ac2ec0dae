using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Reads a whole number the game keeps in the settings and only trusts within a range: the file is
/// the player's to edit, or to damage. A number outside the range counts as the nearest one inside
/// it, and one stored as a fraction as its nearest whole number; either is written back with one
/// warning, so later reads find a good value and say nothing. A value that is no number at all is
/// dropped with a warning and reads as missing.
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
            problem = string.Create(CultureInfo.InvariantCulture, $"holds {fraction} as a fraction, not a whole number from {min} to {max}");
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
}
