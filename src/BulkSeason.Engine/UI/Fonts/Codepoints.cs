namespace BulkSeason.Engine;

/// <summary>Walking strings by Unicode codepoint rather than UTF-16 unit, so characters beyond the basic plane are one glyph.</summary>
public static class Codepoints
{
    /// <summary>The codepoint starting at index i; i moves onto the low half of a surrogate pair.</summary>
    public static int At(string text, ref int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }
}
