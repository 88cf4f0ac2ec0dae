namespace BulkSeason.Engine;

/// <summary>
/// Rich text in the rectangle. The layout is rebuilt only when the text, size, rectangle or style
/// changes, so an unchanged label costs nothing per frame.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = string.Empty;
    private List<TextSpan>? spans;
    private TextSettings builtWith;
    private ITextMeasurer? builtBy;
    private bool dirty = true;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            if (!string.Equals(this.value, value, StringComparison.Ordinal))
            {
                this.value = value ?? string.Empty;
                spans = null;
                dirty = true;
            }
        }
    }

    public float FontSize { get; set; } = 32f;

    /// <summary>When set, the text shrinks down to this size to fit its rectangle.</summary>
    public float? MinFontSize { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    public float LineSpacing { get; set; } = 1f;

    /// <summary>The spans of the current text, tags resolved.</summary>
    public IReadOnlyList<TextSpan> Spans => spans ??= RichText.Parse(value);

    /// <summary>The text without its tags, as a player reads it.</summary>
    public string PlainText => Spans.Count == 1 ? Spans[0].Text : string.Concat(Spans.Select(s => s.Text));

    /// <summary>The laid-out lines for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Transform.Size;
            var settings = new TextSettings(size.X, size.Y, FontSize, MinFontSize, Wrap, Bold, LineSpacing, Alignment);
            var measurer = Scene.TextMeasurer;
            if (dirty || settings != builtWith || measurer != builtBy)
            {
                layout.Build(Spans, measurer, settings);
                builtWith = settings;
                builtBy = measurer;
                dirty = false;
            }

            return layout;
        }
    }

    /// <summary>Width the text takes on one line at its full size.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Scene.TextMeasurer;
            var w = 0f;
            foreach (var s in Spans)
            {
                w += m.MeasureWidth(s.Text, FontSize, s.Bold || Bold);
            }

            return w;
        }
    }

    /// <summary>Forces the next layout to remeasure (after the host changes its font).</summary>
    public void Invalidate() => dirty = true;
}
