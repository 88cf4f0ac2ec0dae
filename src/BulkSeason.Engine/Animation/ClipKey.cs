namespace BulkSeason.Engine;

/// <summary>A keyframe: a value at a time, in seconds from the clip's start.</summary>
public readonly record struct ClipKey<T>(float Time, T Value);
