namespace BulkSeason.Engine;

/// <summary>How an image shows its fill amount.</summary>
public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
