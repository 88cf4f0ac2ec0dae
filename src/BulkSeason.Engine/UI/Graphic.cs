namespace BulkSeason.Engine;

/// <summary>Something drawn in a UI rectangle with a tint; raycast targets take pointer events.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}
