namespace BulkSeason.Engine;

/// <summary>
/// What the game asks of the window it runs in: borderless fullscreen or a window of a size, and
/// whether frames wait for the display. The game writes it, the host applies it whenever
/// <see cref="Version"/> moves on; a host that changes the window itself (a key of its own) writes
/// it here too, so the game sees and keeps the change.
/// </summary>
public sealed class HostDisplay
{
    private int? actualWidth;
    private int? actualHeight;

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Borderless { get; private set; }

    /// <summary>The window's size in pixels while it is a window.</summary>
    public int WindowWidth { get; private set; } = DefaultWidth;

    public int WindowHeight { get; private set; } = DefaultHeight;

    /// <summary>The window's size in pixels as it really is, which the host reports; the asked size until it does.</summary>
    public int ActualWidth => actualWidth ?? WindowWidth;

    public int ActualHeight => actualHeight ?? WindowHeight;

    public bool VSync { get; private set; } = true;

    /// <summary>Counts the changes, so a host applies each once.</summary>
    public int Version { get; private set; }

    public void SetBorderless(bool borderless)
    {
        if (Borderless != borderless)
        {
            Borderless = borderless;
            Version++;
        }
    }

    /// <summary>
    /// Sets the window's size; sizes below one pixel are refused. Asking for the size already asked
    /// applies it again when the window has another (one opened at a size of its own, or resized).
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (WindowWidth != width || WindowHeight != height || ActualWidth != width || ActualHeight != height)
        {
            WindowWidth = width;
            WindowHeight = height;
            Version++;
        }
    }

    /// <summary>The host tells the size its window really has; nothing is asked of the host by it.</summary>
    public void ReportActualSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        actualWidth = width;
        actualHeight = height;
    }

    public void SetVSync(bool vsync)
    {
        if (VSync != vsync)
        {
            VSync = vsync;
            Version++;
        }
    }
}
