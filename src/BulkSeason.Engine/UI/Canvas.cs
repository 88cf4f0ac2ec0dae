using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// The root of a UI tree: a reference rectangle (1920×1080 by default) with its origin at the bottom
/// left, which the host scales uniformly onto the window. Canvases draw in sort order over the 3D world.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1920f, 1080f);

    public int SortOrder { get; set; }

    public Vector2 ReferenceSize
    {
        get => Transform.Size;
        set => Transform.Size = value;
    }

    protected override void Awake()
    {
        Transform.Pivot = Vector2.Zero;
        if (Transform.Size == new Vector2(100f, 100f))
        {
            Transform.Size = DefaultReferenceSize;
        }
    }
}
