using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Tilts a pack tile toward the pointer: up at the top of the screen, turned away at its right.</summary>
public sealed class CardPackRotater : Component
{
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
        return EulerAngles.ToRotation(euler);
    }

    protected override void Start() => initialEuler = EulerAngles.Of(Transform.LocalRotation);

    protected override void Update()
    {
        var t = Math.Clamp(Scene.Time.DeltaTime * rotationSpeed, 0f, 1f);
        Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, TargetRotation(Scene.Input.PointerPosition), t);
    }
}
