using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The crowd at the competition: applause when its favourite muscle is worked, booing for the one it hates.</summary>
public sealed class CrowdSoundPlayer : Component
{
    public SoundTable? table;

    private CueVoice? voice;

    public static CrowdSoundPlayer? current { get => PerScene<CrowdSoundPlayer>.Value; private set => PerScene<CrowdSoundPlayer>.Value = value; }

    public static void Applause() => current?.voice?.Play(SoundCue.Applause);

    public static void Boo() => current?.voice?.Play(SoundCue.Boo);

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
