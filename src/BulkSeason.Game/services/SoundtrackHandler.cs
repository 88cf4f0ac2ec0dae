using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The soundtrack: the loop of the screen in view, crossfaded when the screen changes and never
/// restarted for the same loop; turned up in the shop and down while training; muffled by a low-pass
/// filter while a dialog or the pause menu is open. Fades run on real time, so they go on under the
/// pause menu.
/// </summary>
public sealed class SoundtrackHandler : Component
{
    public const float CrossfadeSeconds = 1.2f;
    public const float LevelSeconds = 0.8f;

    /// <summary>The soundtrack's level while training: under the cards' sounds.</summary>
    public const float LoweredLevel = 0.7f;

    public SoundTable? table;

    /// <summary>The two sources the loops alternate on, so one can fade out while the next fades in.</summary>
    public AudioSource? first;
    public AudioSource? second;

    private readonly List<MuffleSoundtrack> openDialogs = [];
    private AudioSource? playing;
    private MusicEntry? playingEntry;
    private AudioSource? fading;
    private MusicEntry? fadingEntry;
    private float fadeIn;
    private float fadeOut;
    private float level = 1f;
    private float targetLevel = 1f;
    private MusicScreen? missing;

    public static SoundtrackHandler? current { get => PerScene<SoundtrackHandler>.Value; private set => PerScene<SoundtrackHandler>.Value = value; }

    /// <summary>The loop now playing (or fading in), or null before the first.</summary>
    public AudioClip? Playing => playing?.Clip;

    /// <summary>The soundtrack's level, 1 at full, without the loop's own volume.</summary>
    public float Level => level;

    public static void VolumeUp()
    {
        if (current is { } handler)
        {
            handler.targetLevel = 1f;
        }
    }

    public static void VolumeDown()
    {
        if (current is { } handler)
        {
            handler.targetLevel = LoweredLevel;
        }
    }

    public void LowPassEnable() => Scene.Audio.SoundtrackLowPass = true;

    public void LowPassDisable() => Scene.Audio.SoundtrackLowPass = false;

    /// <summary>Crossfades to the screen's loop; the loop already playing goes on where it is.</summary>
    public void PlayFor(MusicScreen screen)
    {
        if (table?.Track(screen) is not { clip: { } clip } entry)
        {
            if (missing != screen)
            {
                missing = screen;
                Scene.Log.Warning($"The sound table has no soundtrack for {screen}: the music goes on as it is.");
            }

            return;
        }

        if (playing?.Clip == clip || first is null || second is null)
        {
            return;
        }

        fading?.Stop();
        (fading, fadingEntry, fadeOut) = (playing, playingEntry, fadeIn);
        playing = fading == first ? second : first;
        playingEntry = entry;
        fadeIn = 0f;
        playing.Clip = clip;
        playing.Loop = true;
        playing.Channel = AudioChannel.Soundtrack;
        playing.Volume = 0f;
        playing.Play();
    }

    /// <summary>A dialog opened or closed: the filter is on while any is open.</summary>
    public void Muffle(MuffleSoundtrack dialog, bool open)
    {
        var wasMuffled = openDialogs.Count > 0;
        openDialogs.Remove(dialog);
        if (open)
        {
            openDialogs.Add(dialog);
        }

        if (openDialogs.Count > 0 && !wasMuffled)
        {
            LowPassEnable();
        }
        else if (openDialogs.Count == 0 && wasMuffled)
        {
            LowPassDisable();
        }
    }

    protected override void Awake() => current = this;

    protected override void Update()
    {
        var step = Scene.Time.UnscaledDeltaTime;
        fadeIn = MathF.Min(1f, fadeIn + (step / CrossfadeSeconds));
        fadeOut = MathF.Max(0f, fadeOut - (step / CrossfadeSeconds));
        level = targetLevel > level
            ? MathF.Min(targetLevel, level + (step / LevelSeconds))
            : MathF.Max(targetLevel, level - (step / LevelSeconds));
        if (playing is not null && playingEntry is not null)
        {
            playing.Volume = playingEntry.volume * level * fadeIn;
        }

        if (fading is null || fadingEntry is null)
        {
            return;
        }

        fading.Volume = fadingEntry.volume * level * fadeOut;
        if (fadeOut == 0f)
        {
            fading.Stop();
            fading = null;
            fadingEntry = null;
        }
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }
}
