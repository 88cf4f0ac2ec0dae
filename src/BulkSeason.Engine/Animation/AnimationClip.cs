using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// A named motion: keyframed bone tracks over <see cref="Length"/> seconds, repeating when
/// <see cref="Loop"/> is set and holding its last pose otherwise. Plain data, authored in code
/// (<see cref="Rotate"/>, <see cref="Move"/>) or read from a data file.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    /// <summary>Seconds of one play-through.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<BoneTrack> Tracks { get; set; } = [];

    /// <summary>The track of a bone path, added when the clip has none yet.</summary>
    public BoneTrack Track(string path)
    {
        foreach (var track in Tracks)
        {
            if (string.Equals(track.Path, path, StringComparison.Ordinal))
            {
                return track;
            }
        }

        var added = new BoneTrack { Path = path };
        Tracks.Add(added);
        return added;
    }

    /// <summary>Adds a rotation key (relative to the bone's rest rotation) and returns the clip, for chaining.</summary>
    public AnimationClip Rotate(string path, float time, Quaternion rotation)
    {
        Track(path).AddRotation(time, rotation);
        return this;
    }

    /// <summary>Adds a position key (offset from the bone's rest position) and returns the clip, for chaining.</summary>
    public AnimationClip Move(string path, float time, Vector3 offset)
    {
        Track(path).AddPosition(time, offset);
        return this;
    }

    /// <summary>Maps a play time to a time within the clip: wrapped when it loops, else held at the ends.</summary>
    public float LocalTime(float time) => LocalTime(time, Loop);

    /// <summary>Maps a play time to a time within the clip, wrapped or held as the caller decides.</summary>
    public float LocalTime(float time, bool loop)
    {
        if (!(Length > 0f))
        {
            return 0f;
        }

        if (!loop)
        {
            return Math.Clamp(time, 0f, Length);
        }

        var wrapped = time % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }
}
