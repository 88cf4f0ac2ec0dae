namespace BulkSeason.Sim;

/// <summary>The Wilson score interval of a proportion at 95 %: it stays inside 0 to 1 and is sound for rare and common events alike.</summary>
internal readonly record struct Interval(double Low, double High)
{
    private const double Z = 1.959963984540054;

    public static Interval Wilson(int successes, int trials)
    {
        if (trials <= 0)
        {
            return new Interval(0, 1);
        }

        var p = successes / (double)trials;
        var z2 = Z * Z;
        var centre = (p + (z2 / (2 * trials))) / (1 + (z2 / trials));
        var half = Z * Math.Sqrt((p * (1 - p) / trials) + (z2 / (4.0 * trials * trials))) / (1 + (z2 / trials));
        return new Interval(Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
