namespace BulkSeason.Game;

/// <summary>A judged competition as the run's summary charts it: its number, what it asked, whether it was won, and the gains of each muscle then.</summary>
public sealed class CompetitionGains
{
    public int Number { get; set; }

    public int Required { get; set; }

    public bool Won { get; set; }

    public float Arms { get; set; }

    public float Chest { get; set; }

    public float Back { get; set; }

    public float Glutes { get; set; }

    public float Legs { get; set; }

    public float Total => Arms + Chest + Back + Glutes + Legs;

    /// <summary>The gains of one of the five muscle groups.</summary>
    public float Of(MuscleGroup group) => group switch
    {
        MuscleGroup.Arms => Arms,
        MuscleGroup.Chest => Chest,
        MuscleGroup.Back => Back,
        MuscleGroup.Glutes => Glutes,
        MuscleGroup.Legs => Legs,
        _ => 0f,
    };

    public CompetitionGains Copy() => (CompetitionGains)MemberwiseClone();
}
