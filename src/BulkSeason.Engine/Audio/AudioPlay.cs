namespace BulkSeason.Engine;

/// <summary>
/// One sound started: the clip, its channel, the volume its source asked for, the volume actually
/// heard through the mixer at that moment (global × master × channel × source), its pitch, whether
/// it loops, and the scene's unscaled time when it started.
/// </summary>
public readonly record struct AudioPlay(AudioClip Clip, AudioChannel Channel, float Volume, float Heard, float Pitch, bool Loop, double Time);
