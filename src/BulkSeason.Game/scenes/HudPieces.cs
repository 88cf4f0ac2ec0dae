using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The small pieces the training screen's panels share: glyphs from the art set and captions over readouts.</summary>
public static class HudPieces
{
    /// <summary>Anchors a piece at its parent's bottom left, where the screen's coordinates start.</summary>
    public static readonly Vector2 BottomLeft = Vector2.Zero;

    /// <summary>A picture from the art set that ignores the pointer; without one (a picture set later) it stays clear.</summary>
    public static Image Glyph(SceneObject parent, string name, string? spritePath, float size, Vector2 position, Vector2? anchor = null)
    {
        var image = Ui.Rect(parent, name, new Vector2(size, size), position, anchor).AddComponent<Image>();
        image.Sprite = spritePath is null ? null : parent.Scene.Resources.Load<Sprite>(spritePath);
        image.Color = spritePath is not null && image.Sprite is null ? Color.Clear : Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The small upper-case line that names a readout.</summary>
    public static Text Caption(SceneObject parent, string name, string value, Vector2 size, Vector2 position, TextAlignment alignment = TextAlignment.Left, Vector2? anchor = null)
    {
        var text = Ui.Label(parent, name, value, size, position, Theme.CaptionSize, Theme.Caption, alignment, anchor);
        text.Bold = true;
        return text;
    }

    /// <summary>
    /// A readout's value line, large and bold. Its pivot sits on the side it is aligned to, so a pulse
    /// swells the number away from its neighbours rather than over them.
    /// </summary>
    public static Text Value(SceneObject parent, string name, Vector2 size, Vector2 position, Color colour, TextAlignment alignment = TextAlignment.Left, float fontSize = Theme.ReadoutSize, Vector2? anchor = null)
    {
        var text = Ui.Label(parent, name, string.Empty, size, position, fontSize, colour, alignment, anchor);
        text.Bold = true;
        var side = alignment switch
        {
            TextAlignment.Left or TextAlignment.TopLeft or TextAlignment.BottomLeft => 0f,
            TextAlignment.Right or TextAlignment.TopRight or TextAlignment.BottomRight => 1f,
            _ => 0.5f,
        };
        text.Transform.Pivot = new Vector2(side, 0.5f);
        text.Transform.AnchoredPosition = position + new Vector2((side - 0.5f) * size.X, 0f);
        return text;
    }
}
