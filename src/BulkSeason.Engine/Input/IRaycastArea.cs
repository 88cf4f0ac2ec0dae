using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Gives an object's raycast target a shape of its own in place of its rectangle: the pointer finds
/// the object exactly where this says, wherever the object is drawn at the moment.
/// </summary>
public interface IRaycastArea
{
    /// <summary>True when the root-space point falls on the object for the pointer.</summary>
    bool ContainsRootPoint(Vector2 point);
}
