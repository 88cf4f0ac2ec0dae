namespace BulkSeason.Engine;

/// <summary>A plain-text resource (.txt, .csv or .md), read as UTF-8.</summary>
public sealed class TextAsset
{
    public TextAsset(string resourcePath, string text)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(text);
        ResourcePath = resourcePath;
        Text = text;
    }

    public string ResourcePath { get; }

    public string Text { get; }
}
