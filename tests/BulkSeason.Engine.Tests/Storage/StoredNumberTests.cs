namespace BulkSeason.Engine.Tests;

public sealed class StoredNumberTests
{
    public enum Stored
    {
        Nothing,
        Int,
        Float,
        Text,
    }

    [Theory]
    [InlineData(Stored.Nothing, 0, null, false)]
    [InlineData(Stored.Int, 0, 0, false)]
    [InlineData(Stored.Int, 9, 9, false)]
    [InlineData(Stored.Int, 4, 4, false)]
    [InlineData(Stored.Int, int.MaxValue, 9, true)]
    [InlineData(Stored.Int, 10, 9, true)]
    [InlineData(Stored.Int, -1, 0, true)]
    [InlineData(Stored.Int, int.MinValue, 0, true)]
    [InlineData(Stored.Float, 4.6, 5, true)]
    [InlineData(Stored.Float, 1e30, 9, true)]
    [InlineData(Stored.Float, double.NegativeInfinity, 0, true)]
    [InlineData(Stored.Float, double.NaN, null, true)]
    [InlineData(Stored.Text, 3, null, true)]
    public void A_stored_number_outside_its_range_reads_as_the_nearest_valid_one_with_one_warning(Stored kind, double value, int? expected, bool warned)
    {
        var settings = SettingsStore.InMemory();
        var log = new Log();
        switch (kind)
        {
            case Stored.Int:
                settings.SetInt("compNumber", (int)value);
                break;
            case Stored.Float:
                settings.SetFloat("compNumber", (float)value);
                break;
            case Stored.Text:
                settings.SetString("compNumber", "three");
                break;
        }

        var first = StoredNumber.Read(settings, "compNumber", 0, 9, log);
        var second = StoredNumber.Read(settings, "compNumber", 0, 9, log);

        Assert.Equal((expected, expected), (first, second));
        Assert.Equal(warned ? 1 : 0, log.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("\"compNumber\"", StringComparison.Ordinal)));
        Assert.Equal(warned ? 1 : 0, log.Lines.Count);
        Assert.Equal(expected is not null, settings.HasKey("compNumber"));
        Assert.Equal(expected ?? 0, settings.GetInt("compNumber"));
    }
}
