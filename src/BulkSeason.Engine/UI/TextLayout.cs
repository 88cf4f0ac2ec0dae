using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Rich text broken into lines that fit a width: words wrap at spaces, wide (CJK) characters
/// anywhere but before a closing mark or after an opening one, a word longer than a line by character. With shrinking on, the size steps down until
/// the block fits the rectangle or reaches the smallest size.
/// </summary>
public sealed class TextLayout
{
    private const string NoLineStart = "。，、：；！？）」』》〉】〕…—·％．］｝”’.,;:!?)]}%";
    private const string NoLineEnd = "（「『《〈【〔［｛";

    private readonly List<PlacedRun> runs = [];

    // Where each line's last glyph ends: a space the line broke at is kept in its run but takes no room.
    private readonly List<float> lineEnds = [];

    public IReadOnlyList<PlacedRun> Runs => runs;

    public float FontSize { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>True when the text at its final size still spills out of the rectangle.</summary>
    public bool Overflows { get; private set; }

    public void Build(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, TextSettings settings)
    {
        var size = settings.FontSize;
        var smallest = settings.MinFontSize is { } min && min < size ? min : size;
        while (true)
        {
            LayOut(spans, measurer, settings, size);
            var fits = Width <= settings.Width + 0.5f && Height <= settings.Height + 0.5f;
            if (fits || size <= smallest)
            {
                Overflows = !fits;
                break;
            }

            size = Math.Max(smallest, size - Math.Max(1f, size * 0.05f));
        }

        Place(settings);
    }

    private static IEnumerable<(string Token, TextSpan Span)> Tokens(IReadOnlyList<TextSpan> spans)
    {
        foreach (var span in spans)
        {
            var text = span.Text;
            var start = 0;
            for (var i = 0; i <= text.Length; i++)
            {
                var boundary = i == text.Length || text[i] == ' ' || text[i] == '\n'
                    || ((RichText.IsWide(text[i]) || (i > 0 && RichText.IsWide(text[i - 1]))) && !KeptTogether(text, i));
                if (!boundary)
                {
                    continue;
                }

                if (i > start)
                {
                    yield return (text[start..i], span);
                }

                if (i < text.Length && (text[i] == ' ' || text[i] == '\n'))
                {
                    yield return (text[i].ToString(), span);
                    start = i + 1;
                }
                else
                {
                    start = i;
                }
            }
        }
    }

    // Chinese typesetting keeps closing punctuation (full-width, or a Western mark after a Chinese
    // character) off the start of a line and opening brackets off its end: there is no break between
    // such a mark and the character it belongs to.
    private static bool KeptTogether(string text, int i) =>
        i > 0 && (NoLineStart.Contains(text[i], StringComparison.Ordinal) || NoLineEnd.Contains(text[i - 1], StringComparison.Ordinal));

    private void LayOut(IReadOnlyList<TextSpan> spans, ITextMeasurer measurer, TextSettings settings, float size)
    {
        runs.Clear();
        lineEnds.Clear();
        FontSize = size;
        var lineHeight = measurer.LineHeight(size) * settings.LineSpacing;
        var maxWidth = settings.Wrap ? settings.Width : float.PositiveInfinity;
        var x = 0f;
        var line = 0;
        Width = 0f;
        foreach (var (token, span) in Tokens(spans))
        {
            if (token == "\n")
            {
                line++;
                x = 0f;
                continue;
            }

            var bold = span.Bold || settings.Bold;
            var w = measurer.MeasureWidth(token, size, bold);
            if (token == " " && x == 0f && line > 0)
            {
                continue;
            }

            if (x > 0f && x + w > maxWidth && token != " ")
            {
                line++;
                x = 0f;
            }

            if (w > maxWidth && token.Length > 1)
            {
                // By text element, so a surrogate pair or a letter with its accents stays whole.
                for (var i = 0; i < token.Length;)
                {
                    var length = StringInfo.GetNextTextElementLength(token, i);
                    var piece = token.Substring(i, length);
                    i += length;
                    var cw = measurer.MeasureWidth(piece, size, bold);
                    if (x > 0f && x + cw > maxWidth)
                    {
                        line++;
                        x = 0f;
                    }

                    Append(piece, x, line, cw, span.Color, bold);
                    x += cw;
                    EndInk(line, x);
                }

                continue;
            }

            Append(token, x, line, w, span.Color, bold);
            x += w;
            if (token != " ")
            {
                EndInk(line, x);
            }
        }

        LineCount = line + 1;
        for (var i = 0; i < runs.Count; i++)
        {
            runs[i] = runs[i] with { Top = runs[i].Top * lineHeight };
        }

        foreach (var end in lineEnds)
        {
            Width = Math.Max(Width, end);
        }

        Height = LineCount * lineHeight;
    }

    private void EndInk(int line, float x)
    {
        while (lineEnds.Count <= line)
        {
            lineEnds.Add(0f);
        }

        lineEnds[line] = Math.Max(lineEnds[line], x);
    }

    private void Append(string text, float x, int line, float width, Color? color, bool bold)
    {
        if (runs.Count > 0)
        {
            var last = runs[^1];
            if ((int)last.Top == line && last.Color == color && last.Bold == bold && Math.Abs(last.X + last.Width - x) < 0.01f)
            {
                runs[^1] = last with { Text = last.Text + text, Width = last.Width + width };
                return;
            }
        }

        runs.Add(new PlacedRun(text, x, line, width, color, bold));
    }

    private void Place(TextSettings settings)
    {
        var lineHeight = LineCount > 0 ? Height / LineCount : 0f;
        var top = settings.Alignment switch
        {
            TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => (settings.Height - Height) / 2f,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => settings.Height - Height,
            _ => 0f,
        };
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var li = lineHeight > 0f ? (int)MathF.Round(r.Top / lineHeight) : 0;
            var free = settings.Width - (li < lineEnds.Count ? lineEnds[li] : 0f);
            var shift = settings.Alignment switch
            {
                TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => free / 2f,
                TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => free,
                _ => 0f,
            };
            runs[i] = r with { X = r.X + shift, Top = r.Top + top };
        }
    }
}
