namespace BulkSeason.Engine;

/// <summary>
/// Text the player copies out of the game. The host that has a system clipboard installs its writer;
/// without one (headless) the text is only kept, so a test can read what was copied.
/// </summary>
public sealed class Clipboard
{
    /// <summary>Hands the text to the system's clipboard; null where there is none.</summary>
    public Action<string>? Writer { get; set; }

    /// <summary>The text copied last, empty before the first copy.</summary>
    public string LastCopied { get; private set; } = string.Empty;

    public void Copy(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        LastCopied = text;
        Writer?.Invoke(text);
    }
}
