/*
 * Supplies the colours and builders that the gallery's pages and panels share. Place converts
 * top-left coordinates into the engine's anchored ones, and Panel, Label and Box create an object
 * and position it through Place. Caption instead takes its size from the object it sits on. The
 * builders return what they made, so callers adjust colour, wrapping or font limits afterwards.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>The gallery's palette and the few pieces every section is built from.</summary>
public static class GalleryKit
{
    public static readonly Color Backdrop = Color.Rgb(22, 24, 31);
    public static readonly Color PanelColor = Color.Rgb(36, 39, 51);
    public static readonly Color Well = Color.Rgb(26, 28, 37);
    public static readonly Color Gold = Color.Rgb(255, 222, 112);
    public static readonly Color Ink = Color.Rgb(232, 234, 242);
    public static readonly Color Muted = Color.Rgb(150, 156, 176);
    public static readonly Color Green = Color.Rgb(92, 201, 124);
    public static readonly Color Red = Color.Rgb(214, 84, 70);
    public static readonly Color Blue = Color.Rgb(86, 146, 230);

    public const float TitleHeight = 56f;

    /// <summary>Places a child by its top-left corner, measured from the parent's top left (x right, y down).</summary>
    public static SceneObject Place(SceneObject o, float x, float y, float width, float height)
    {
        o.Transform.Anchor = new Vector2(0f, 1f);
        o.Transform.Pivot = new Vector2(0f, 1f);
        o.Transform.Size = new Vector2(width, height);
        // The engine's y axis points up, so y is negated: a child placed at y 70 sits 70 below its
        // parent's top edge.
        o.Transform.AnchoredPosition = new Vector2(x, -y);
        return o;
    }

    /// <summary>A rounded panel with a title line; returns the panel, its content placed below the title.</summary>
    public static SceneObject Panel(Scene scene, SceneObject parent, string title, float x, float y, float width, float height)
    {
        var panel = Place(scene.Create(title, parent), x, y, width, height);
        var image = panel.AddComponent<Image>();
        image.Color = PanelColor;
        image.CornerRadius = 18f;
        // The panel background takes no pointer hits of its own.
        image.RaycastTarget = false;
        // The width leaves the 24 inset on both sides; a longer title shrinks, down to size 18,
        // instead of wrapping.
        var heading = Label(scene, panel, title, 30f, 24f, 12f, width - 48f, 40f, TextAlignment.Left);
        heading.Color = Gold;
        heading.Wrap = false;
        heading.MinFontSize = 18f;
        return panel;
    }

    public static Text Label(Scene scene, SceneObject parent, string value, float fontSize, float x, float y, float width, float height, TextAlignment alignment = TextAlignment.Center)
    {
        var o = Place(scene.Create("Label", parent), x, y, width, height);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        return text;
    }

    /// <summary>
    /// Leaves RaycastTarget at its default, so a box laid over a control has to have it turned off
    /// by the caller, as the slider fill and the toggle's check do.
    /// </summary>
    public static Image Box(Scene scene, SceneObject parent, string name, Color color, float x, float y, float width, float height, float radius = 0f)
    {
        var o = Place(scene.Create(name, parent), x, y, width, height);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A label filling an object's rectangle, centred.</summary>
    public static Text Caption(Scene scene, SceneObject on, string value, float fontSize)
    {
        var o = scene.Create("Caption", on);
        // The size is read once, here. Give the parent its size before adding a caption, because a
        // later resize does not reach the text.
        o.Transform.Size = on.Transform.Size;
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
        return text;
    }
}
