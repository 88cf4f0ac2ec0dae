using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The game's effects, one static call per cue: cards dealt and played, coins, the shop, the end of
/// the day, the stingers. It lives on the sound object that outlives scene loads.
/// </summary>
public sealed class SoundEffects : Component
{
    public SoundTable? table;

    private CueVoice? voice;

    public static SoundEffects? current { get => PerScene<SoundEffects>.Value; private set => PerScene<SoundEffects>.Value = value; }

    public static void Play(SoundCue cue) => current?.voice?.Play(cue);

    /// <summary>The sound of a card being played, chosen by its kind.</summary>
    public static void PlayCard(CardDefinition card) => Play(CueFor(card));

    public static SoundCue CueFor(CardDefinition card) => card switch
    {
        WorkoutCard => SoundCue.PlayWorkout,
        RestCard { IsCompetitionCard: true } => SoundCue.PlayCompetition,
        { ShowAsAction: true } => SoundCue.PlayAction,
        _ => SoundCue.PlayRest,
    };

    protected override void Awake()
    {
        current = this;
        voice = new CueVoice(GetComponent<AudioSource>()!, table);
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
