using System.Numerics;
using BulkSeason.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace BulkSeason.Desktop;

/// <summary>
/// Draws an <see cref="Engine.Image"/> in its draw space (origin at the rectangle's top left, y down):
/// a sprite or a flat, optionally rounded panel, whole or partly filled. A sprite that cannot be loaded draws nothing.
/// </summary>
public sealed class ImageDrawer(TextureCache textures)
{
    private const int RadialCorners = 4;

    public void Draw(Engine.Image image, Vector2 size, RlColor color, Vector2 offset)
    {
        Texture2D? texture = null;
        if (image.Sprite is { } sprite)
        {
            // A picture whose pixels cannot be loaded is left out, so what lies behind it shows (a
            // card's dark body); its tint alone would be a blank block, white for most pictures.
            texture = textures.Get(sprite);
            if (texture is null)
            {
                return;
            }
        }

        var area = new Rectangle(offset.X, offset.Y, size.X, size.Y);
        if (texture is { } fitted && image.PreserveAspect)
        {
            area = Fit(area, fitted.Width, fitted.Height);
        }

        var amount = image.Fill == ImageFill.None ? 1f : image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        if (image.Fill == ImageFill.Radial && amount < 1f)
        {
            DrawRadial(area, texture, amount, color);
            return;
        }

        // Horizontal fills grow from the left, vertical ones from the bottom (the top in draw space is y = 0).
        var shown = image.Fill switch
        {
            ImageFill.Horizontal => new Rectangle(area.X, area.Y, area.Width * amount, area.Height),
            ImageFill.Vertical => new Rectangle(area.X, area.Y + (area.Height * (1f - amount)), area.Width, area.Height * amount),
            _ => area,
        };

        if (texture is { } t)
        {
            var source = image.Fill switch
            {
                ImageFill.Horizontal => new Rectangle(0f, 0f, t.Width * amount, t.Height),
                ImageFill.Vertical => new Rectangle(0f, t.Height * (1f - amount), t.Width, t.Height * amount),
                _ => new Rectangle(0f, 0f, t.Width, t.Height),
            };
            Raylib.DrawTexturePro(t, source, shown, Vector2.Zero, 0f, color);
        }
        else if (image.CornerRadius > 0f && shown.Width > 0f && shown.Height > 0f)
        {
            var roundness = Math.Min(1f, 2f * image.CornerRadius / Math.Min(shown.Width, shown.Height));
            Raylib.DrawRectangleRounded(shown, roundness, 0, color);
        }
        else
        {
            Raylib.DrawRectangleRec(shown, color);
        }
    }

    private static Rectangle Fit(Rectangle area, int width, int height)
    {
        var scale = Math.Min(area.Width / width, area.Height / height);
        var w = width * scale;
        var h = height * scale;
        return new Rectangle(area.X + ((area.Width - w) / 2f), area.Y + ((area.Height - h) / 2f), w, h);
    }

    /// <summary>
    /// A pie from the top, clockwise, over the share <paramref name="amount"/>, in the rectangle's
    /// normalised square: a fan from the centre through the corners the sweep passes.
    /// </summary>
    private static void DrawRadial(Rectangle area, Texture2D? texture, float amount, RlColor color)
    {
        var sweep = amount * MathF.Tau;
        Span<Vector2> rim = stackalloc Vector2[RadialCorners + 2];
        var count = 0;
        rim[count++] = new Vector2(0f, -1f);
        for (var corner = 0; corner < RadialCorners; corner++)
        {
            var angle = (corner + 0.5f) * MathF.PI / 2f;
            if (angle >= sweep)
            {
                break;
            }

            rim[count++] = OnSquare(angle);
        }

        rim[count++] = OnSquare(sweep);

        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(area, Vector2.Zero);
            Vertex(area, rim[i]);
            Vertex(area, rim[i + 1]);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Clockwise from the top in draw space (y down), pushed out to the square's edge.
    private static Vector2 OnSquare(float angle)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        return d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
    }

    private static void Vertex(Rectangle area, Vector2 normalised)
    {
        var uv = (normalised + Vector2.One) / 2f;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(area.X + (uv.X * area.Width), area.Y + (uv.Y * area.Height));
    }
}
