namespace BulkSeason.Desktop;

/// <summary>The regular and bold faces of one batch of codepoints, each in its own atlas texture.</summary>
public sealed class FontPage(FontFace regular, FontFace bold) : IDisposable
{
    public FontFace Regular { get; } = regular;

    public FontFace Bold { get; } = bold;

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }
}
