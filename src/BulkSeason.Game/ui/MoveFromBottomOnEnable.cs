using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Slides its object in from a place off screen to where it was each time it appears.</summary>
public sealed class MoveFromBottomOnEnable : Component
{
    public float moveSpeed = 1f;
    public Vector3 startPosition;
    public Vector3 offScreenPosition;

    protected override void OnEnable()
    {
        startPosition = Transform.Position;
        Transform.Position = offScreenPosition;
        Scene.Tweens.MoveWorld(SceneObject, startPosition, moveSpeed).SetEase(Ease.InOutSine);
    }
}
