/*
 * Checks the reading of font metrics and the rasterising of glyphs against the bundled regular
 * face, and the refusal of a font collection.
 */
using BulkSeason.Engine;

namespace BulkSeason.Desktop.Tests;

public sealed class FontTests
{
    private static readonly string RegularFace = Path.Combine(DesktopProgram.RepositoryRoot, "assets", "Fonts", "NotoSansCJKsc-Regular.otf");

    [Fact]
    public void MetricsOfTheBundledFaceAreReadFromItsTables()
    {
        var metrics = FontMetrics.Read(File.ReadAllBytes(RegularFace));

        Assert.Equal(1.16f, metrics.Ascent, 3);
        Assert.Equal(0.288f, metrics.Descent, 3);
        // The line height is the ascent plus the descent, 1.16 + 0.288, in parts of an em.
        Assert.Equal(1.448f, metrics.LineHeight, 3);
    }

    [Fact]
    public void ACollectionIsRefusedRatherThanMisread()
    {
        // Only the leading tag marks these bytes as a collection; the rest stay zero.
        var collection = new byte[64];
        "ttcf"u8.CopyTo(collection);

        Assert.Throws<InvalidDataException>(() => FontMetrics.Read(collection));
    }

    [Fact]
    public void GlyphsAreRasterisedAtTheRequestedEm()
    {
        var file = File.ReadAllBytes(RegularFace);
        // The order matters, as the checks below pick glyphs by index.
        int[] codepoints = ['中', 'H', ' ', '，'];

        using var face = GlyphRasterizer.Rasterise(file, FontMetrics.Read(file), 64f, codepoints);

        Assert.Equal(codepoints.Length, face.Glyphs.Length);
        Assert.Equal(64f, face.EmPixels, 0);
        // A CJK ideograph advances one em; a capital H stands about 0.73 em tall in this face.
        Assert.InRange(face.Glyphs[0].Advance, 62f, 66f);
        // At 64 pixels, 0.73 em is about 47.
        Assert.InRange(face.Glyphs[1].Source.Height, 44f, 50f);
        Assert.True(face.Glyphs[2].Advance > 0f, "a space must still move the pen");
    }
}
