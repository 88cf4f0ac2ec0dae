using System.Numerics;
using BulkSeason.Engine;
using Raylib_cs;
using Color = BulkSeason.Engine.Color;

namespace BulkSeason.Desktop;

/// <summary>
/// Draws laid-out text glyph by glyph from the atlas, in a text's draw space (origin at the top left
/// of its rectangle, y down), so any rotation or scale of the rectangle applies to the glyphs too.
/// </summary>
public sealed class TextDrawer(FontAtlas atlas)
{
    /// <summary>
    /// Draws every run: a run's own colour (rich text) else the text's, each multiplied by
    /// <paramref name="multiply"/>; or every glyph in <paramref name="solid"/> (an outline pass).
    /// </summary>
    public void Draw(TextLayout layout, Color textColor, Color multiply, Color? solid, Vector2 offset)
    {
        var fontSize = layout.FontSize;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var color = solid ?? (run.Color is { } own ? own with { A = own.A * textColor.A } : textColor).Multiply(multiply);
            if (color.A <= 0f)
            {
                continue;
            }

            DrawRun(run.Text, run.Bold, new Vector2(run.X, run.Top) + offset, fontSize, Colors.ToRaylib(color));
        }
    }

    private void DrawRun(string text, bool bold, Vector2 origin, float fontSize, Raylib_cs.Color color)
    {
        var pen = origin.X;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Codepoints.At(text, ref i);
            if (atlas.TryGetGlyph(codepoint, bold, out var face, out var glyph) && codepoint != ' ' && glyph.Source.Width > 0f)
            {
                var scale = fontSize / face.EmPixels;
                var pad = face.Padding;
                var source = new Rectangle(glyph.Source.X - pad, glyph.Source.Y - pad, glyph.Source.Width + (2f * pad), glyph.Source.Height + (2f * pad));
                var target = new Rectangle(
                    pen + ((glyph.OffsetX - pad) * scale),
                    origin.Y + ((glyph.OffsetY - pad) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(face.Texture, source, target, Vector2.Zero, 0f, color);
            }

            pen += atlas.Measurer.Em(codepoint, bold) * fontSize;
        }
    }
}
