namespace BulkSeason.Engine;

/// <summary>Tells a layout group the size a child wants, or that it keeps out of the layout.</summary>
public sealed class LayoutElement : Component
{
    public float? PreferredWidth { get; set; }

    public float? PreferredHeight { get; set; }

    public bool IgnoreLayout { get; set; }
}
