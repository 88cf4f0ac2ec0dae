using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Keeps its height relative to another object's, and its own x and z.</summary>
public sealed class FollowWithOffset : Component
{
    public Vector3 offset;
    public Transform? transformToFollow;

    protected override void Start()
    {
        var own = Transform.Position;
        offset = new Vector3(own.X, own.Y - (transformToFollow?.Position.Y ?? 0f), own.Z);
    }

    protected override void Update()
    {
        if (transformToFollow is not null)
        {
            Transform.Position = new Vector3(offset.X, offset.Y + transformToFollow.Position.Y, offset.Z);
        }
    }
}
