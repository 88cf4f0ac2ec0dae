using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Rich text broken into lines that fit a width: words wrap at spaces, wide (CJK) characters
/// anywhere but before a closing mark or after an opening one, a word longer than a line by character.
/// A number never starts a line after the word it belongs to ("gains 2", "增益3"), and a paragraph
/// never ends on a line of one Chinese character: the line before gives it company. With shrinking
/// on, the size steps down until the block fits the rectangle or reaches the smallest size. Lines
/// closer or wider apart than the face's own spacing share the difference above and below their glyphs.
/// </summary>
public sealed class TextLayout
{
    private const string NoLineStart = "。，、：；！？）」』》〉】〕…—·％．］｝”’.,;:!?)]}%";
    private const string NoLineEnd = "（「『《〈【〔［｛";

    private const int MaxOrphanPasses = 4;

    private readonly List<PlacedRun> runs = [];
    private readonly List<(string Token, TextSpan Span)> tokens = [];

    // Token indices a line must start at, so a paragraph's last line is not a lone character.
    private readonly HashSet<int> forcedBreaks = [];

    // For each line, the tokens that start its unbreakable groups, in order.
    private readonly List<List<int>> lineGroups = [];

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
        ArgumentNullException.ThrowIfNull(measurer);
        tokens.Clear();
        tokens.AddRange(Tokens(spans));
        var size = settings.FontSize;
        var smallest = settings.MinFontSize is { } min && min < size ? min : size;
        while (true)
        {
            LayOutWithoutOrphans(measurer, settings, size);
            var fits = Width <= settings.Width + 0.5f && Height <= settings.Height + 0.5f;
            if (fits || size <= smallest)
            {
                Overflows = !fits;
                break;
            }

            size = Math.Max(smallest, size - Math.Max(1f, size * 0.05f));
        }

        Place(settings, measurer.LineHeight(FontSize));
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

    private void LayOutWithoutOrphans(ITextMeasurer measurer, TextSettings settings, float size)
    {
        forcedBreaks.Clear();
        LayOut(measurer, settings, size);
        for (var pass = 0; pass < MaxOrphanPasses && settings.Wrap && OrphanedGroup() is { } company; pass++)
        {
            var lines = LineCount;
            forcedBreaks.Add(company);
            LayOut(measurer, settings, size);
            if (LineCount > lines)
            {
                // The company did not fit beside the orphan after all: keep the first layout.
                forcedBreaks.Remove(company);
                LayOut(measurer, settings, size);
                return;
            }
        }
    }

    // The group that should move down to keep a paragraph's last line from holding one Chinese
    // character: the last group of the line before, when that line is of the same paragraph and
    // keeps at least one other group.
    private int? OrphanedGroup()
    {
        for (var line = 1; line < lineGroups.Count; line++)
        {
            var groups = lineGroups[line];
            var endsParagraph = line == lineGroups.Count - 1 || lineGroups[line + 1].Count == 0 || NewlineBefore(lineGroups[line + 1][0]);
            if (groups.Count != 1 || !endsParagraph || !IsLoneCharacter(groups[0]) || NewlineBefore(groups[0]) || lineGroups[line - 1].Count < 2)
            {
                continue;
            }

            return lineGroups[line - 1][^1];
        }

        return null;
    }

    private bool NewlineBefore(int token)
    {
        for (var i = token - 1; i >= 0; i--)
        {
            if (tokens[i].Token == "\n")
            {
                return true;
            }

            if (tokens[i].Token != " ")
            {
                return false;
            }
        }

        return false;
    }

    // One wide character, with the closing marks kept to it: "劳。".
    private bool IsLoneCharacter(int token)
    {
        var text = tokens[token].Token;
        if (text.Length == 0 || !RichText.IsWide(text[0]) || NoLineStart.Contains(text[0], StringComparison.Ordinal))
        {
            return false;
        }

        for (var i = 1; i < text.Length; i++)
        {
            if (!NoLineStart.Contains(text[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return GroupEnd(token) == token;
    }

    // The last token of the unbreakable group that starts at this ink token: a word and the number
    // after it ("gains 2", "增益3", a space between them or none) stay on one line, and in Chinese the
    // number keeps the measure word it counts ("恢复3点").
    private int GroupEnd(int start)
    {
        var next = start + 1;
        if (next < tokens.Count && tokens[next].Token == " ")
        {
            next++;
        }

        if (IsNumber(tokens[start].Token) || next >= tokens.Count || !IsNumber(tokens[next].Token))
        {
            return start;
        }

        var counted = next + 1;
        return counted < tokens.Count && tokens[counted].Token.Length > 0 && RichText.IsWide(tokens[counted].Token[0])
            && !NoLineStart.Contains(tokens[counted].Token[0], StringComparison.Ordinal) ? counted : next;
    }

    // "2", "+2", "-1", "−1", "×1.5", "3-4", "$5": a figure, maybe signed, with what follows it.
    private static bool IsNumber(string token)
    {
        var i = token.Length > 1 && token[0] is '+' or '-' or '−' or '×' or '$' or '＋' ? 1 : 0;
        return i < token.Length && char.IsAsciiDigit(token[i]);
    }

    private void LayOut(ITextMeasurer measurer, TextSettings settings, float size)
    {
        runs.Clear();
        lineEnds.Clear();
        lineGroups.Clear();
        lineGroups.Add([]);
        FontSize = size;
        var lineHeight = measurer.LineHeight(size) * settings.LineSpacing;
        var maxWidth = settings.Wrap ? settings.Width : float.PositiveInfinity;
        var x = 0f;
        var line = 0;
        var groupEnd = -1;
        Width = 0f;
        for (var t = 0; t < tokens.Count; t++)
        {
            var (token, span) = tokens[t];
            if (token == "\n")
            {
                NewLine(ref line, ref x);
                continue;
            }

            var bold = span.Bold || settings.Bold;
            var w = measurer.MeasureWidth(token, size, bold);
            if (token == " " && x == 0f && line > 0)
            {
                continue;
            }

            if (token != " " && t > groupEnd)
            {
                // A group starts: it goes onto the next line whole if it does not fit on this one.
                groupEnd = GroupEnd(t);
                var groupWidth = groupEnd == t ? w : GroupWidth(t, groupEnd, measurer, size, settings.Bold);
                if (x > 0f && (forcedBreaks.Contains(t) || (x + groupWidth > maxWidth && groupWidth <= maxWidth) || (groupWidth > maxWidth && x + w > maxWidth)))
                {
                    NewLine(ref line, ref x);
                }

                lineGroups[line].Add(t);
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
                        NewLine(ref line, ref x);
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

    private void NewLine(ref int line, ref float x)
    {
        line++;
        x = 0f;
        lineGroups.Add([]);
    }

    private float GroupWidth(int start, int end, ITextMeasurer measurer, float size, bool bold)
    {
        var width = 0f;
        for (var t = start; t <= end; t++)
        {
            width += measurer.MeasureWidth(tokens[t].Token, size, tokens[t].Span.Bold || bold);
        }

        return width;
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

    // Each line's glyphs are centred on its share of the height: spacing tighter or looser than the
    // face's own (glyphHeight) takes from or adds to the room above and below them alike.
    private void Place(TextSettings settings, float glyphHeight)
    {
        var lineHeight = LineCount > 0 ? Height / LineCount : 0f;
        var leading = (lineHeight - glyphHeight) / 2f;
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
            runs[i] = r with { X = r.X + shift, Top = r.Top + top + leading };
        }
    }
}
