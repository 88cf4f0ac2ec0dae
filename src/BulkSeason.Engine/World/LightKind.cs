namespace BulkSeason.Engine;

public enum LightKind
{
    /// <summary>Parallel rays along the object's −z, from infinitely far.</summary>
    Directional,

    /// <summary>Rays from the object's position in every direction, fading to nothing at its range.</summary>
    Point,
}
