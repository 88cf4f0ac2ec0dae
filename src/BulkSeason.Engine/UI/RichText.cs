namespace BulkSeason.Engine;

/// <summary>
/// The rich-text tags every text renders: &lt;color=name&gt; or &lt;color=#hex&gt; … &lt;/color&gt;,
/// &lt;b&gt; … &lt;/b&gt;, and &lt;noparse&gt; … &lt;/noparse&gt; for literal text. Tags nest; anything
/// that is not a known tag is shown as written. Chinese typesetting sets a stop, comma, colon,
/// semicolon, question or exclamation mark that follows a Chinese character in its full-width form
/// (。，：；？！), whoever wrote it half-width; literal text keeps its marks as typed.
/// </summary>
public static class RichText
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";
    private const string HalfWidthMarks = ".,:;?!";
    private const string FullWidthMarks = "。，：；？！";

    [ThreadStatic]
    private static Dictionary<string, Color>? sceneless;

    /// <summary>
    /// Colour names the tags understand in the scene running on this thread; a game may retune them
    /// to its palette without touching another game's.
    /// </summary>
    public static Dictionary<string, Color> NamedColors => Scene.Current?.NamedColors ?? (sceneless ??= StandardColors());

    /// <summary>The colour names every scene starts with.</summary>
    public static Dictionary<string, Color> StandardColors() => new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["red"] = Color.Rgb(255, 0, 0),
        ["green"] = Color.Rgb(0, 128, 0),
        ["blue"] = Color.Rgb(0, 0, 255),
        ["yellow"] = Color.Rgb(255, 255, 0),
        ["orange"] = Color.Rgb(255, 165, 0),
        ["grey"] = Color.Grey,
        ["gray"] = Color.Grey,
        ["cyan"] = Color.Rgb(0, 255, 255),
        ["magenta"] = Color.Rgb(255, 0, 255),
        ["purple"] = Color.Rgb(128, 0, 128),
    };

    /// <summary>Characters that take a full em and may break a line anywhere (CJK and full-width forms).</summary>
    public static bool IsWide(char ch) =>
        ch is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>
    /// Makes text typed by a player show exactly as typed, tags included. The text goes inside a
    /// literal block; where it holds the block's own closing tag, the block is closed just before it
    /// and its '&lt;' is written outside, where "&lt;&lt;noparse" is no tag and so shows as written,
    /// and a new block takes the rest.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var escaped = new System.Text.StringBuilder(text.Length + (2 * NoParseClose.Length) + 1).Append(NoParseOpen);
        var start = 0;
        for (var found = text.IndexOf(NoParseClose, StringComparison.OrdinalIgnoreCase); found >= 0;
            found = text.IndexOf(NoParseClose, found + 1, StringComparison.OrdinalIgnoreCase))
        {
            escaped.Append(text, start, found - start).Append(NoParseClose).Append('<').Append(NoParseOpen);
            start = found + 1;
        }

        return escaped.Append(text, start, text.Length - start).Append(NoParseClose).ToString();
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var spans = Parse(text);
        return spans.Count == 1 ? spans[0].Text : string.Concat(spans.Select(s => s.Text));
    }

    /// <summary>Splits text into styled spans; adjacent text of one style forms one span.</summary>
    public static List<TextSpan> Parse(string text)
    {
        var spans = new List<TextSpan>();
        var colors = new Stack<Color?>();
        Color? color = null;
        var boldDepth = 0;
        var plain = new System.Text.StringBuilder();
        var i = 0;
        var last = '\0';
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                var mark = HalfWidthMarks.IndexOf(text[i], StringComparison.Ordinal);
                last = mark >= 0 && IsIdeograph(last) ? FullWidthMarks[mark] : text[i];
                plain.Append(last);
                i++;
                continue;
            }

            var close = text.IndexOf('>', i);
            if (close < 0)
            {
                plain.Append(text, i, text.Length - i);
                break;
            }

            var tag = text.AsSpan(i + 1, close - i - 1);
            if (tag.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                var end = text.IndexOf(NoParseClose, close + 1, StringComparison.OrdinalIgnoreCase);
                var stop = end < 0 ? text.Length : end;
                plain.Append(text, close + 1, stop - close - 1);
                last = stop > close + 1 ? text[stop - 1] : last;
                i = end < 0 ? text.Length : end + NoParseClose.Length;
                continue;
            }

            var newColor = color;
            var newBold = boldDepth;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            {
                newBold++;
            }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            {
                newBold = Math.Max(0, newBold - 1);
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            {
                newColor = colors.Count > 0 ? colors.Pop() : null;
            }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..], out var parsed))
            {
                colors.Push(color);
                newColor = parsed;
            }
            else
            {
                plain.Append('<');
                i++;
                continue;
            }

            Flush(spans, plain, color, boldDepth > 0);
            color = newColor;
            boldDepth = newBold;
            i = close + 1;
        }

        Flush(spans, plain, color, boldDepth > 0);
        if (spans.Count == 0)
        {
            spans.Add(new TextSpan(string.Empty, null, false));
        }

        return spans;
    }

    private static bool IsIdeograph(char c) => c is >= '\u3400' and <= '\u9FFF';

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim().Trim('"');
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }

        return NamedColors.TryGetValue(value.ToString(), out color);
    }

    private static void Flush(List<TextSpan> spans, System.Text.StringBuilder plain, Color? color, bool bold)
    {
        if (plain.Length == 0)
        {
            return;
        }

        if (spans.Count > 0 && spans[^1].Color == color && spans[^1].Bold == bold)
        {
            spans[^1] = spans[^1] with { Text = spans[^1].Text + plain };
        }
        else
        {
            spans.Add(new TextSpan(plain.ToString(), color, bold));
        }

        plain.Clear();
    }
}
