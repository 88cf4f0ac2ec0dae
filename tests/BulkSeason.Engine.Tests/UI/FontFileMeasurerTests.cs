using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class FontFileMeasurerTests
{
    private static readonly string Fonts = Path.Combine(Path.GetDirectoryName(ResourceStore.FindAssetsRoot())!, "Fonts");

    private static readonly FontFileMeasurer Bundled =
        FontFileMeasurer.Load(Path.Combine(Fonts, "NotoSansCJKsc-Regular.otf"), Path.Combine(Fonts, "NotoSansCJKsc-Bold.otf"));

    [Fact]
    public void TheBundledFacesMeasureByTheirOwnAdvancesAndLineSpacing()
    {
        // An ideograph and a full-width mark advance one em; Latin letters by their own widths, bold a little wider.
        Assert.Equal(1f, Bundled.Em('增', isBold: false), 3);
        Assert.Equal(1f, Bundled.Em('。', isBold: false), 3);
        Assert.True(Bundled.Em('W', isBold: false) > 2f * Bundled.Em('i', isBold: false));
        Assert.True(Bundled.Em('a', isBold: true) > Bundled.Em('a', isBold: false));
        Assert.Equal(20f * (Bundled.Em('H', false) + Bundled.Em('i', false)), Bundled.MeasureWidth("Hi", 20f, bold: false), 3);
        Assert.Equal(1.448f * 20f, Bundled.LineHeight(20f), 2);
    }

    [Fact]
    public void ACharacterTheFaceLacksTakesTheRoomOfTheBoxItIsDrawnAs()
    {
        // Hangul was left out of the subset; a control character takes no room.
        Assert.Equal(Bundled.Em('\uFFFF', isBold: false), Bundled.Em('한', isBold: false), 3);
        Assert.True(Bundled.Em('한', isBold: false) > 0f);
        Assert.Equal(0f, Bundled.MeasureWidth("\t", 20f, bold: false));
    }
}
