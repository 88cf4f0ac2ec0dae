using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Turns its object about its own vertical axis at a steady rate.</summary>
public sealed class SpinnSlowly : Component
{
    /// <summary>Degrees per second.</summary>
    public float spinSpeed = 20f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinSpeed * Scene.Time.DeltaTime * (MathF.PI / 180f));
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * turn);
    }
}
