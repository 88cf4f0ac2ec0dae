namespace BulkSeason.Engine;

/// <summary>The mixer's two channels: each has its own volume, and only the soundtrack takes the low-pass filter.</summary>
public enum AudioChannel
{
    Effects,
    Soundtrack,
}
