using System.Globalization;

namespace BulkSeason.Game;

/// <summary>
/// One text in English and in Chinese. A missing Chinese text falls back to the English one, so a pair
/// always has something to show in either language; a missing English text (a record's field left out
/// or null, which its load has already reported) reads as empty.
/// </summary>
public readonly record struct TextPair
{
    public TextPair(string? english, string? chinese)
    {
        English = english ?? string.Empty;
        Chinese = string.IsNullOrEmpty(chinese) ? English : chinese;
    }

    public string English { get; }

    public string Chinese { get; }

    /// <summary>A text that reads the same in both languages, such as a number.</summary>
    public static TextPair Same(string text) => new(text, text);

    public static TextPair operator +(TextPair left, TextPair right) => new(left.English + right.English, left.Chinese + right.Chinese);

    /// <summary>The Chinese text for "zh", the English one for any other language code.</summary>
    public string In(string language) => language == LocalizationManager.chinese ? Chinese : English;

    /// <summary>Both texts used as formats for the same values, numbers in the invariant culture; a value that is itself a pair gives each language its own side.</summary>
    public TextPair Format(params object?[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(
            string.Format(CultureInfo.InvariantCulture, English, Side(values, chinese: false)),
            string.Format(CultureInfo.InvariantCulture, Chinese, Side(values, chinese: true)));
    }

    public TextPair ToUpperInvariant() => new(English.ToUpperInvariant(), Chinese.ToUpperInvariant());

    private static object?[] Side(object?[] values, bool chinese)
    {
        var side = new object?[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            side[i] = values[i] is TextPair pair ? (chinese ? pair.Chinese : pair.English) : values[i];
        }

        return side;
    }
}
