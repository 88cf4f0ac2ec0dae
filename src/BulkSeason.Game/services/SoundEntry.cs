using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One line of the sound table: the clip a cue plays and how loud, relative to the others.</summary>
public sealed class SoundEntry
{
    public SoundCue cue;

    [JsonPropertyName("clip")]
    public string? clipPath;

    [JsonIgnore]
    public AudioClip? clip;

    public float volume = 1f;
}
