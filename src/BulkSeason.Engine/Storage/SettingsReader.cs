using System.Globalization;
using System.Text.Json;

namespace BulkSeason.Engine;

/// <summary>
/// Reads the settings file value by value, so one value mistyped by hand costs that value and never
/// the rest. A number stays a number whichever of the two number sections holds it (a fraction under
/// "ints" is kept as a fraction), for the key's own reader to bring into its range; anything the store
/// cannot hold as its section's kind (a text for a number, a number for a text, null, true, a list, an
/// object, a text longer than <see cref="MaxTextLength"/>) is dropped with one warning naming the key.
/// </summary>
internal static class SettingsReader
{
    /// <summary>The longest text a setting may hold; the longest the game writes (the cards met) is a few thousand characters.</summary>
    public const int MaxTextLength = 65_536;

    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Strings = "strings";

    // How much of a rejected value a warning quotes.
    private const int QuotedLength = 40;

    public static SettingsData Read(JsonElement root, string path, Log log)
    {
        var data = new SettingsData();
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (Ints or Floats or Strings))
            {
                log.Warning($"Settings file {path}: \"{section.Name}\" is no section of the settings; it is dropped.");
                continue;
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"Settings file {path}: the \"{section.Name}\" section is {Describe(section.Value)}, not a list of keys; its values are lost.");
                continue;
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                Keep(data, section.Name, entry, path, log);
            }
        }

        return data;
    }

    private static void Keep(SettingsData data, string section, JsonProperty entry, string path, Log log)
    {
        var key = entry.Name;
        var value = entry.Value;

        // Within a section the last of two equal keys wins, as in any JSON reader; across sections the first.
        var heldElsewhere = section switch
        {
            Ints => data.Floats.ContainsKey(key) || data.Strings.ContainsKey(key),
            Floats => data.Ints.ContainsKey(key) || data.Strings.ContainsKey(key),
            _ => data.Ints.ContainsKey(key) || data.Floats.ContainsKey(key),
        };
        if (heldElsewhere)
        {
            log.Warning($"Settings file {path}: \"{key}\" under \"{section}\" is held in another section too; the first is kept.");
            return;
        }

        string? refusal;
        if (section == Strings)
        {
            refusal = value.ValueKind != JsonValueKind.String ? $"{Describe(value)}, not a text"
                : value.GetString()!.Length > MaxTextLength ? string.Create(CultureInfo.InvariantCulture, $"a text of {value.GetString()!.Length:N0} characters, longer than a setting holds")
                : null;
            if (refusal is null)
            {
                data.Strings[key] = value.GetString()!;
            }
        }
        else
        {
            refusal = Number(value) is { } number ? null : $"{Describe(value)}, not a number";
            if (refusal is null)
            {
                KeepNumber(data, section, key, Number(value)!.Value);
            }
        }

        if (refusal is not null)
        {
            log.Warning($"Settings file {path}: \"{key}\" under \"{section}\" is {refusal}; it is dropped.");
        }
    }

    // Under "ints" a number no int holds (a fraction, or beyond an int's reach) is kept as a fraction,
    // which the key's reader rounds and clamps into its range.
    private static void KeepNumber(SettingsData data, string section, string key, double number)
    {
        data.Ints.Remove(key);
        data.Floats.Remove(key);
        if (section == Ints && number == Math.Floor(number) && number is >= int.MinValue and <= int.MaxValue)
        {
            data.Ints[key] = (int)number;
        }
        else
        {
            data.Floats[key] = (float)number;
        }
    }

    // The file writes NaN and the infinities by name, so every float it holds reads back.
    private static double? Number(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetDouble(out var number) => number,
        JsonValueKind.String => value.GetString() switch
        {
            "NaN" => double.NaN,
            "Infinity" => double.PositiveInfinity,
            "-Infinity" => double.NegativeInfinity,
            _ => null,
        },
        _ => null,
    };

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.String => Quote(value.GetString()!),
        _ => value.GetRawText(),
    };

    private static string Quote(string text) =>
        text.Length <= QuotedLength ? $"\"{text}\"" : $"\"{text[..QuotedLength]}…\"";
}
