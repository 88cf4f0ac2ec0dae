using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Moves its object by a fixed direction in proportion to how far a tracked object (the bodybuilder)
/// has risen above a reference height, keeping to the highest point seen: what stands near a
/// growing body makes room and does not come back until it is reset.
/// </summary>
public sealed class PositionDependentAdjuster : Component
{
    public Transform? independentTransform;

    /// <summary>Highest world height of the tracked object seen since the last reset.</summary>
    public float maxHeight;

    /// <summary>The reference height; must not be 0.</summary>
    public float startingHeight = 1f;

    /// <summary>Movement per unit of rise relative to <see cref="startingHeight"/>.</summary>
    public Vector3 modifier;

    public Vector3 startingPosition;

    protected override void OnEnable() => maxHeight = startingHeight;

    protected override void Start()
    {
        startingPosition = Transform.Position;
        if (startingHeight == 0f)
        {
            Scene.Log.Warning($"{SceneObject.Path}: the reference height is 0, so the rise cannot be measured; it stays in place.");
        }
    }

    protected override void Update()
    {
        if (startingHeight == 0f)
        {
            return;
        }

        var a = (maxHeight / startingHeight) - 1f;
        Transform.Position = startingPosition + (a * modifier);
        if (independentTransform is not null)
        {
            maxHeight = MathF.Max(maxHeight, independentTransform.Position.Y);
        }
    }
}
