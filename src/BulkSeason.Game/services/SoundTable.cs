namespace BulkSeason.Game;

/// <summary>
/// Which clip each cue and each kind of screen plays, and at what volume: the content's choice,
/// loaded from "Audio/Sounds". The clips are named by resource path and resolved as it loads.
/// </summary>
public sealed class SoundTable : IReferencingRecord
{
    public const string ResourcePath = "Audio/Sounds";

    public List<SoundEntry> cues = [];
    public List<MusicEntry> music = [];

    /// <summary>The table's line for the cue, or null when it has none.</summary>
    public SoundEntry? Cue(SoundCue cue)
    {
        foreach (var entry in cues)
        {
            if (entry.cue == cue)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The soundtrack of the kind of screen, or null when it has none.</summary>
    public MusicEntry? Track(MusicScreen screen)
    {
        foreach (var entry in music)
        {
            if (entry.screen == screen)
            {
                return entry;
            }
        }

        return null;
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        foreach (var entry in cues)
        {
            entry.clip = resolver.Clip(entry.clipPath) ?? entry.clip;
        }

        foreach (var entry in music)
        {
            entry.clip = resolver.Clip(entry.clipPath) ?? entry.clip;
        }
    }
}
