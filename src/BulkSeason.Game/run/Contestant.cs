namespace BulkSeason.Game;

/// <summary>One bodybuilder of a judged competition's line-up as the judges score them: a name, the gains of each muscle and their total.</summary>
public sealed class Contestant(TextPair name, bool isPlayer, float[] gains, int total)
{
    /// <summary>The five muscle groups in the order the scorecards list them, the muscle panel's.</summary>
    public static readonly MuscleGroup[] Groups = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Glutes, MuscleGroup.Legs];

    public TextPair Name { get; } = name;

    public bool IsPlayer { get; } = isPlayer;

    /// <summary>Each muscle's gains, in the order of <see cref="Groups"/>.</summary>
    public float[] Gains { get; } = gains;

    /// <summary>The total the judges weigh: the player's as the rules count it, a rival's build rounded to a whole number.</summary>
    public int Total { get; } = total;

    /// <summary>The player as the rules see them now.</summary>
    public static Contestant Player(TextPair name, PlayerStats stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var gains = new float[Groups.Length];
        for (var i = 0; i < Groups.Length; i++)
        {
            gains[i] = stats.GetMuscleGains(Groups[i]);
        }

        return new Contestant(name, true, gains, stats.GetTotalGains());
    }

    /// <summary>A rival as their build shows them: each muscle's value is a fiftieth of its gains.</summary>
    public static Contestant Rival(TextPair name, MuscleGrowRenderer build)
    {
        ArgumentNullException.ThrowIfNull(build);
        float[] values = [build.Arms, build.Chest, build.Back, build.Glutes, build.Legs];
        var gains = values.Select(static v => v * MuscleGrowRenderer.maxGains).ToArray();
        return new Contestant(name, false, gains, (int)MathF.Round(gains.Sum(), MidpointRounding.ToEven));
    }
}
