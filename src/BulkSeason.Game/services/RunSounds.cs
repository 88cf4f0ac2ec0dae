using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Sounds the run's events that no single screen owns: the end of a day, the draw pile reshuffled,
/// a muscle injured; and turns the soundtrack down under the cards when a competition begins.
/// </summary>
public sealed class RunSounds : Component
{
    private GameHandler? run;
    private PlayerStats? stats;

    protected override void OnEnable()
    {
        run = GameHandler.Instance;
        stats = PlayerStats.Instance;
        if (run is not null)
        {
            run.OnEndOfDay += EndOfDay;
            run.OnStartOfCompetition += SoundtrackHandler.VolumeDown;
        }

        if (stats is not null)
        {
            stats.OnMuscleInjured += Injured;
        }

        DeckManager.OnDrawShuffle += Shuffled;
    }

    protected override void OnDisable()
    {
        if (run is not null)
        {
            run.OnEndOfDay -= EndOfDay;
            run.OnStartOfCompetition -= SoundtrackHandler.VolumeDown;
        }

        if (stats is not null)
        {
            stats.OnMuscleInjured -= Injured;
        }

        DeckManager.OnDrawShuffle -= Shuffled;
    }

    private static void EndOfDay() => SoundEffects.Play(SoundCue.EndOfDay);

    private static void Injured() => SoundEffects.Play(SoundCue.Injury);

    private static void Shuffled() => SoundEffects.Play(SoundCue.Shuffle);
}
