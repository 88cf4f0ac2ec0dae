using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The window sizes the settings offer, each kept as its name ("1600x900").</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] All = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    public static string Name((int Width, int Height) size) => string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    /// <summary>
    /// Which offered size the window has now, or -1 for none: in a window its real size (a size
    /// asked on the command line, or the window resized by hand), borderless the size it goes back to.
    /// </summary>
    public static int InForce(HostDisplay display)
    {
        ArgumentNullException.ThrowIfNull(display);
        var size = display.Borderless ? (display.WindowWidth, display.WindowHeight) : (display.ActualWidth, display.ActualHeight);
        return Array.IndexOf(All, size);
    }

    /// <summary>The offered size of that name, or null for any other text.</summary>
    public static (int Width, int Height)? Find(string name)
    {
        foreach (var size in All)
        {
            if (string.Equals(Name(size), name.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                return size;
            }
        }

        return null;
    }
}
