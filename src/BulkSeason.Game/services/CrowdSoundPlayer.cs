using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The crowd at the competition: applause when its favourite muscle is worked, booing for the one it hates, and its answers to the judging's placings: applause, a cheer for the winner, a groan when the player falls short.</summary>
public sealed class CrowdSoundPlayer : Component
{
    public SoundTable? table;

    private CueVoice? voice;

    public static CrowdSoundPlayer? current { get => PerScene<CrowdSoundPlayer>.Value; private set => PerScene<CrowdSoundPlayer>.Value = value; }

    public static void Applause() => current?.voice?.Play(SoundCue.Applause);

    public static void Boo() => current?.voice?.Play(SoundCue.Boo);

    public static void Cheer() => current?.voice?.Play(SoundCue.Cheer);

    public static void Groan() => current?.voice?.Play(SoundCue.Groan);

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
