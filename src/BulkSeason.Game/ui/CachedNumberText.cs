using System.Globalization;

namespace BulkSeason.Game;

/// <summary>The text of a whole number, rebuilt only when the number changes, so a per-frame readout allocates nothing.</summary>
public sealed class CachedNumberText
{
    private readonly string format;
    private int shown;
    private int shownSecond;
    private string text = string.Empty;
    private bool built;

    public CachedNumberText(string format = "{0}") => this.format = format;

    public string For(int value, int second = 0)
    {
        if (!built || value != shown || second != shownSecond)
        {
            built = true;
            shown = value;
            shownSecond = second;
            text = string.Format(CultureInfo.InvariantCulture, format, value, second);
        }

        return text;
    }
}
