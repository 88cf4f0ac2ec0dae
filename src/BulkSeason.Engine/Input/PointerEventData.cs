using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>The pointer as a handler sees it: canvas-space positions and what it pressed and hovers.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    public bool Dragging { get; internal set; }
}
