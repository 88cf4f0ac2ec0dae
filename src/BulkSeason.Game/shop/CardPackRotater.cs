using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Tilts a pack tile toward the pointer: up at the top of the screen, turned away at its right.</summary>
public sealed class CardPackRotater : Component
{
    private const float ToRadians = MathF.PI / 180f;

    public float maxRotationX = 10f;
    public float maxRotationY = 10f;
    public float rotationSpeed = 5f;

    private Vector3 initialEuler;

    /// <summary>The rotation the tile turns toward for a pointer at the canvas point.</summary>
    public Quaternion TargetRotation(Vector2 pointer)
    {
        var size = Canvas.DefaultReferenceSize;
        var x = Math.Clamp(pointer.X / size.X, 0f, 1f);
        var y = Math.Clamp(pointer.Y / size.Y, 0f, 1f);
        var euler = new Vector3(
            initialEuler.X + float.Lerp(-maxRotationX, maxRotationX, y),
            initialEuler.Y - float.Lerp(-maxRotationY, maxRotationY, x),
            initialEuler.Z);
        return Quaternion.CreateFromYawPitchRoll(euler.Y * ToRadians, euler.X * ToRadians, euler.Z * ToRadians);
    }

    protected override void Start() => initialEuler = EulerOf(Transform.LocalRotation);

    protected override void Update()
    {
        var t = Math.Clamp(Scene.Time.DeltaTime * rotationSpeed, 0f, 1f);
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, TargetRotation(Scene.Input.PointerPosition), t);
    }

    // The inverse of yaw-pitch-roll composition, in degrees, for the tile's authored rotation.
    private static Vector3 EulerOf(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(pitch, yaw, roll) / ToRadians;
    }
}
