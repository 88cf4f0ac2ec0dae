namespace BulkSeason.Engine;

/// <summary>Where particles are born and which way they start moving, in the emitter's own space.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter's origin, in any direction.</summary>
    Point,

    /// <summary>Anywhere inside a ball of the shape radius, moving outwards from its centre.</summary>
    Sphere,

    /// <summary>On a disc of the shape radius in the xz plane, moving up +y within the cone angle.</summary>
    Cone,

    /// <summary>Anywhere inside a box of the shape's size, moving up +y.</summary>
    Box,
}
