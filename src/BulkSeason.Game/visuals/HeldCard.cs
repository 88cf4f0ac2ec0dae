using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A judge's score card: it rides in the hand, a little above it, and keeps facing the same way however the wrist turns.</summary>
public sealed class HeldCard : Component
{
    public Transform? hand;

    /// <summary>From the hand to the card's middle, in the world.</summary>
    public Vector3 offset = new(0f, 0.14f, 0f);

    protected override void Update()
    {
        if (hand is not null)
        {
            Transform.Position = hand.Position + offset;
        }
    }
}
