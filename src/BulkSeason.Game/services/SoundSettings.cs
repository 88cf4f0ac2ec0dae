using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The player's sound settings in the settings store: the switch ("music", 1 on, 0 off) and the three
/// volumes (0 to 1). The volumes' defaults are written when "masterVolume" is missing, each where it
/// is missing too, so a master volume lost to a hand-edit costs no other; each is read within its
/// range, so a hand-edited file cannot break the mix.
/// </summary>
public static class SoundSettings
{
    public const string MusicKey = "music";
    public const string MasterKey = "masterVolume";
    public const string EffectsKey = "sfxVolume";
    public const string SoundtrackKey = "soundtrackVolume";

    public const int On = 1;
    public const int Off = 0;
    public const float DefaultVolume = 1f;

    /// <summary>Writes the switch's default, on, when it is missing.</summary>
    public static void WriteMusicDefault(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(MusicKey))
        {
            settings.SetInt(MusicKey, On);
        }
    }

    /// <summary>When "masterVolume" is missing, writes the default of each of the three volumes that is missing.</summary>
    public static void WriteVolumeDefaults(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.HasKey(MasterKey))
        {
            return;
        }

        foreach (var key in (ReadOnlySpan<string>)[MasterKey, EffectsKey, SoundtrackKey])
        {
            if (!settings.HasKey(key))
            {
                settings.SetFloat(key, DefaultVolume);
            }
        }
    }

    /// <summary>The switch: 1 on, 0 off, null when nothing is stored.</summary>
    public static int? Music(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StoredNumber.Read(scene.Settings, MusicKey, Off, On, scene.Log);
    }

    /// <summary>The stored volume under the key, or the default when none is stored.</summary>
    public static float Volume(Scene scene, string key)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StoredNumber.Read(scene.Settings, key, 0f, 1f, scene.Log) ?? DefaultVolume;
    }

    /// <summary>Sets the mixer's master and channel volumes from the store.</summary>
    public static void ApplyVolumes(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Audio.MasterVolume = Volume(scene, MasterKey);
        scene.Audio.EffectsVolume = Volume(scene, EffectsKey);
        scene.Audio.SoundtrackVolume = Volume(scene, SoundtrackKey);
    }
}
