using System.Numerics;
using BulkSeason.Engine;
using Raylib_cs;
using Color = BulkSeason.Engine.Color;

namespace BulkSeason.Desktop;

/// <summary>
/// Draws every canvas over the world, in sort order, each tree depth first in child order. A first
/// pass gathers what to draw with its matrix and faded alpha, and the selectable tints; text is laid
/// out there too, so a codepoint new to the atlas is rasterised before the frame is drawn.
/// Particles of UI objects are in canvas units.
/// </summary>
public sealed class UiDrawer(FontAtlas atlas, ImageDrawer images, TextDrawer texts, ParticleDrawer particles)
{
    private readonly List<DrawItem> items = [];
    private readonly Dictionary<Graphic, Color> tints = [];

    public unsafe void Draw(Scene scene, Letterbox box)
    {
        Gather(scene);
        atlas.ApplyRequests();

        var toPixels = box.CanvasToPixels;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.What is ParticleSystem system)
            {
                Rlgl.PushMatrix();
                Rlgl.MultMatrixf((float*)&toPixels);
                particles.DrawCanvas(system, item.World, item.Alpha);
                Rlgl.PopMatrix();
                continue;
            }

            var graphic = (Graphic)item.What;
            var rect = graphic.Transform.LocalRect;
            // Draw space: origin at the rectangle's top left, y down, as raylib draws.
            var toDrawSpace = new Matrix4x4(
                1f, 0f, 0f, 0f,
                0f, -1f, 0f, 0f,
                0f, 0f, 1f, 0f,
                rect.X, rect.Y + rect.Height, 0f, 1f);
            var m = Flat(toDrawSpace * item.World * toPixels);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf((float*)&m);
            DrawGraphic(graphic, new Vector2(rect.Width, rect.Height), item.Alpha);
            Rlgl.PopMatrix();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Gather(Scene scene)
    {
        items.Clear();
        tints.Clear();
        var canvases = scene.Events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            Gather(canvases[i].SceneObject, Matrix4x4.Identity, 1f);
        }
    }

    private void Gather(SceneObject o, Matrix4x4 parentWorld, float parentAlpha)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var world = o.Transform.LocalMatrix * parentWorld;
        var alpha = parentAlpha;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Selectable { IsActiveAndEnabled: true, TargetGraphic: { } target } selectable:
                    tints[target] = tints.TryGetValue(target, out var tint) ? tint.Multiply(selectable.CurrentTint) : selectable.CurrentTint;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Text { IsActiveAndEnabled: true } text:
                    _ = text.Layout;
                    items.Add(new DrawItem(text, world, alpha));
                    break;
                case Graphic { IsActiveAndEnabled: true } graphic:
                    items.Add(new DrawItem(graphic, world, alpha));
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, AliveCount: > 0 } system:
                    items.Add(new DrawItem(system, world, alpha));
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Gather(children[i], world, alpha);
        }
    }

    private void DrawGraphic(Graphic graphic, Vector2 size, float alpha)
    {
        var tint = tints.TryGetValue(graphic, out var t) ? t : Color.White;
        var color = graphic.Color.Multiply(tint);
        color = color with { A = color.A * alpha };
        if (color.A <= 0f)
        {
            return;
        }

        var outline = graphic.GetComponent<Outline>() is { Enabled: true } o ? o : null;
        var outlineColor = outline is null ? default : outline.EffectColor with { A = outline.EffectColor.A * color.A };
        var distance = outline?.EffectDistance ?? Vector2.Zero;
        switch (graphic)
        {
            case Engine.Image image:
                if (outline is not null)
                {
                    var rlOutline = Colors.ToRaylib(outlineColor);
                    for (var corner = 0; corner < 4; corner++)
                    {
                        images.Draw(image, size, rlOutline, Diagonal(distance, corner));
                    }
                }

                images.Draw(image, size, Colors.ToRaylib(color), Vector2.Zero);
                break;
            case Text text:
                var layout = text.Layout;
                var textColor = text.Color with { A = text.Color.A * alpha };
                if (outline is not null)
                {
                    for (var corner = 0; corner < 4; corner++)
                    {
                        texts.Draw(layout, textColor, tint, outlineColor, Diagonal(distance, corner));
                    }
                }

                texts.Draw(layout, textColor, tint, null, Vector2.Zero);
                break;
        }
    }

    // rlgl gives every 2D vertex a small depth within the orthographic clip range; a UI scale in z
    // (a uniform ScaleTo) would push that depth out of range and clip the whole graphic away.
    private static Matrix4x4 Flat(Matrix4x4 m)
    {
        m.M13 = 0f;
        m.M23 = 0f;
        m.M31 = 0f;
        m.M32 = 0f;
        m.M33 = 1f;
        m.M43 = 0f;
        return m;
    }

    // The four diagonal offsets of an outline; their set is the same in y-up and y-down space.
    private static Vector2 Diagonal(Vector2 distance, int corner) =>
        new((corner & 1) == 0 ? distance.X : -distance.X, (corner & 2) == 0 ? distance.Y : -distance.Y);

    private readonly record struct DrawItem(Component What, Matrix4x4 World, float Alpha);
}
