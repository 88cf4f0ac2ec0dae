using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>One live particle, in its system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    /// <summary>The colour now: the start colour times the colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>The size now: the start size times the size over lifetime.</summary>
    public float Size { get; internal set; }

    /// <summary>Seconds since birth.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    public Color StartColor { get; internal set; }

    public float StartSize { get; internal set; }

    /// <summary>Age over lifetime, 0 at birth to 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
