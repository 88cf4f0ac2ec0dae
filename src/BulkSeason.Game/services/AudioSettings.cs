using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The three volume sliders. When first enabled they are set from the store (its defaults written
/// first when missing, each value logged); any slider's change then stores all three and applies
/// them to the mixer at once, and the store is saved when the pointer lets go, not at every step of
/// a drag. The lock keeps the sliders' own change callbacks, fired while they are being set, from
/// writing back half-set values.
/// </summary>
public sealed class AudioSettings : Component
{
    public Slider? masterSlider;
    public Slider? sfxSlider;
    public Slider? soundtrackVolume;
    public bool lockUpdates = true;

    private bool loaded;
    private bool unsaved;

    public void UpdateValues()
    {
        if (lockUpdates)
        {
            return;
        }

        var settings = Scene.Settings;
        Store(masterSlider, SoundSettings.MasterKey);
        Store(sfxSlider, SoundSettings.EffectsKey);
        Store(soundtrackVolume, SoundSettings.SoundtrackKey);
        unsaved = true;
        masterSlider?.SetValueWithoutNotify(SoundSettings.Volume(Scene, SoundSettings.MasterKey));
        sfxSlider?.SetValueWithoutNotify(SoundSettings.Volume(Scene, SoundSettings.EffectsKey));
        soundtrackVolume?.SetValueWithoutNotify(SoundSettings.Volume(Scene, SoundSettings.SoundtrackKey));
        SoundSettings.ApplyVolumes(Scene);

        void Store(Slider? slider, string key)
        {
            if (slider is not null)
            {
                settings.SetFloat(key, slider.Value);
            }
        }
    }

    protected override void OnEnable()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        lockUpdates = true;
        SoundSettings.WriteVolumeDefaults(Scene.Settings);
        Load(masterSlider, SoundSettings.MasterKey, "master volume is ");
        Load(sfxSlider, SoundSettings.EffectsKey, "sfx volume is ");
        Load(soundtrackVolume, SoundSettings.SoundtrackKey, "soundtrack volume is ");
        lockUpdates = false;
        SoundSettings.ApplyVolumes(Scene);
    }

    protected override void Update()
    {
        // Another panel's sliders (the pause menu's, the settings') may have moved the volumes.
        if (!lockUpdates)
        {
            lockUpdates = true;
            Follow(masterSlider, Scene.Audio.MasterVolume);
            Follow(sfxSlider, Scene.Audio.EffectsVolume);
            Follow(soundtrackVolume, Scene.Audio.SoundtrackVolume);
            lockUpdates = false;
        }

        if (unsaved && !Scene.Input.PointerHeld)
        {
            unsaved = false;
            Scene.Settings.Save();
        }
    }

    private static void Follow(Slider? slider, float volume)
    {
        if (slider is not null && slider.Value != volume)
        {
            slider.Value = volume;
        }
    }

    private void Load(Slider? slider, string key, string line)
    {
        var value = SoundSettings.Volume(Scene, key);
        Scene.Log.Debug(line + value.ToString(CultureInfo.InvariantCulture));
        if (slider is not null)
        {
            slider.Value = value;
        }
    }
}
