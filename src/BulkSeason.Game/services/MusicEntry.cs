using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One soundtrack of the sound table: the loop a kind of screen plays and how loud.</summary>
public sealed class MusicEntry
{
    public MusicScreen screen;

    [JsonPropertyName("clip")]
    public string? clipPath;

    [JsonIgnore]
    public AudioClip? clip;

    public float volume = 1f;
}
