using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The soft tick of the pointer reaching a button or a card.</summary>
public sealed class OnHoverSoundPlayer : Component
{
    // Sweeping across the hand reaches a card every frame or two; a tick each time would rattle.
    private const double MinGapSeconds = 0.06;

    public SoundTable? table;

    private CueVoice? voice;
    private double lastPlayed = double.NegativeInfinity;

    public static OnHoverSoundPlayer? current { get => PerScene<OnHoverSoundPlayer>.Value; private set => PerScene<OnHoverSoundPlayer>.Value = value; }

    public static void PlayHoverSound()
    {
        if (current is not { voice: { } voice } player)
        {
            return;
        }

        var now = player.Scene.Time.UnscaledTime;
        if (now - player.lastPlayed < MinGapSeconds)
        {
            return;
        }

        player.lastPlayed = now;
        voice.Play(SoundCue.Hover);
    }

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
