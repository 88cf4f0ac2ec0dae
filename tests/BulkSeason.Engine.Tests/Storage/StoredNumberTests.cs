/*
 * Checks how StoredNumber.Read turns a setting into a number within a range, once for the integer
 * form and once for the float form. Each case stores a value under one type, reads it twice with
 * the same store and log, then inspects the results, the warnings and what the store holds.
 * Reading has a side effect: a bad value is corrected or removed in the store, which is why the
 * second read stays quiet.
 */
namespace BulkSeason.Engine.Tests;

public sealed class StoredNumberTests
{
    /// <summary>
    /// Selects the setter a case uses; Nothing matches no switch branch, so the key stays absent
    /// and the read gives null without a warning.
    /// </summary>
    public enum Stored
    {
        Nothing,
        Int,
        Float,
        Text,
    }

    /// <summary>
    /// The range is 0 to 9. A float is rounded, so 4.6 gives 5 with a warning, and 1e30 is clamped
    /// to 9. NaN and text have no nearest number, so they give null.
    /// </summary>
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
        // GetInt returns 0 for a value held as a float, so getting 5 in the 4.6 case shows that
        // the correction was stored as an integer.
        Assert.Equal(expected ?? 0, settings.GetInt("compNumber"));
    }

    /// <summary>
    /// The range is 0 to 1. An integer 1 is accepted as 1f without a warning, since only its type
    /// differs, but 80 is clamped to 1f with one.
    /// </summary>
    [Theory]
    [InlineData(Stored.Nothing, 0, null, false)]
    [InlineData(Stored.Float, 0, 0f, false)]
    [InlineData(Stored.Float, 0.35, 0.35f, false)]
    [InlineData(Stored.Float, 1, 1f, false)]
    [InlineData(Stored.Int, 1, 1f, false)]
    [InlineData(Stored.Float, 1.5, 1f, true)]
    [InlineData(Stored.Float, -0.2, 0f, true)]
    [InlineData(Stored.Float, double.PositiveInfinity, 1f, true)]
    [InlineData(Stored.Int, 80, 1f, true)]
    [InlineData(Stored.Float, double.NaN, null, true)]
    [InlineData(Stored.Text, 0, null, true)]
    public void A_stored_fraction_outside_its_range_reads_as_the_nearest_valid_one_with_one_warning(Stored kind, double value, float? expected, bool warned)
    {
        var settings = SettingsStore.InMemory();
        var log = new Log();
        switch (kind)
        {
            case Stored.Int:
                settings.SetInt("sfxVolume", (int)value);
                break;
            case Stored.Float:
                settings.SetFloat("sfxVolume", (float)value);
                break;
            case Stored.Text:
                settings.SetString("sfxVolume", "loud");
                break;
        }

        var first = StoredNumber.Read(settings, "sfxVolume", 0f, 1f, log);
        var second = StoredNumber.Read(settings, "sfxVolume", 0f, 1f, log);

        Assert.Equal((expected, expected), (first, second));
        Assert.Equal(warned ? 1 : 0, log.Lines.Count);
        // Clamped values stay in the store, while NaN and text lose their key.
        Assert.Equal(expected is not null, settings.HasKey("sfxVolume"));
    }
}
