using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Plays the sound table's clip for a cue on one source. The same cue fired again within a few
/// milliseconds (five muscles gaining at once) sounds once; a cue the table lacks is reported once.
/// </summary>
internal sealed class CueVoice(AudioSource source, SoundTable? table)
{
    private const double RepeatGapSeconds = 0.03;

    private readonly double[] lastPlayed = Enumerable.Repeat(double.NegativeInfinity, Enum.GetValues<SoundCue>().Length).ToArray();
    private readonly bool[] reported = new bool[Enum.GetValues<SoundCue>().Length];

    public void Play(SoundCue cue)
    {
        if (table?.Cue(cue) is not { clip: { } clip } entry)
        {
            if (!reported[(int)cue])
            {
                reported[(int)cue] = true;
                source.Scene.Log.Warning($"The sound table has no clip for {cue}: it plays nothing.");
            }

            return;
        }

        var now = source.Scene.Time.UnscaledTime;
        if (now - lastPlayed[(int)cue] < RepeatGapSeconds)
        {
            return;
        }

        lastPlayed[(int)cue] = now;
        source.PlayOneShot(clip, entry.volume);
    }
}
