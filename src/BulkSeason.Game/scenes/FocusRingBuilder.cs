using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The ring around the control the keyboard's focus rests on: four gold bars on a canvas of their own, drawn over every other.</summary>
public static class FocusRingBuilder
{
    // Over every canvas, the publisher's dialog included.
    private const int OverEverything = 200;

    public static KeyboardFocus Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Create("KeyboardFocus");
        root.AddComponent<Canvas>().SortOrder = OverEverything;
        var focus = root.AddComponent<KeyboardFocus>();
        var ring = Ui.Rect(root, "FocusRing", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        focus.ring = ring.Transform;
        focus.top = Bar(ring, "Top", new Vector2(0.5f, 1f), new Vector2(0f, KeyboardFocus.RingWidth / 2f));
        focus.bottom = Bar(ring, "Bottom", new Vector2(0.5f, 0f), new Vector2(0f, -KeyboardFocus.RingWidth / 2f));
        focus.left = Bar(ring, "Left", new Vector2(0f, 0.5f), new Vector2(-KeyboardFocus.RingWidth / 2f, 0f));
        focus.right = Bar(ring, "Right", new Vector2(1f, 0.5f), new Vector2(KeyboardFocus.RingWidth / 2f, 0f));
        ring.SetActive(false);
        return focus;
    }

    private static Transform Bar(SceneObject ring, string name, Vector2 anchor, Vector2 offset)
    {
        var bar = Ui.Rect(ring, name, Vector2.Zero, offset, anchor);
        var image = bar.AddComponent<Image>();
        image.Color = Theme.Accent;
        image.RaycastTarget = false;
        return bar.Transform;
    }
}
