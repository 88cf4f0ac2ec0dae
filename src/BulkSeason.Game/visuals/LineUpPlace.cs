using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One place in the judging's line-up: the body standing there (the player's own, or a rival's
/// dressed as the field is), its head, and the scorecard pinned over it.
/// </summary>
public sealed class LineUpPlace
{
    /// <summary>The object that steps forward: the body's top object.</summary>
    public Transform? body;

    /// <summary>The rival's build; null for the player.</summary>
    public MuscleGrowRenderer? build;

    /// <summary>Fires the body's poses.</summary>
    public MuscleGrowRenderer? poser;

    public Transform? head;
    public Scorecard? card;

    /// <summary>The pin that holds the card over the place, in the world.</summary>
    public WorldAnchoredLabel? pin;

    /// <summary>Where the body stands at rest.</summary>
    public Vector3 home;

    /// <summary>The player's own place, whose numbers are the rules' own.</summary>
    public bool player;

    /// <summary>The defending champion's place.</summary>
    public bool champion;
}
