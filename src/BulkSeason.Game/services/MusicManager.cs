using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The sound switch. Every frame it follows "music": on sets the global volume to full and shows the
/// on icon, off mutes the whole game and shows the off icon, whatever the volume sliders say. Its
/// two buttons, one under each icon, store the other state.
/// </summary>
public sealed class MusicManager : Component
{
    public SceneObject? music_on;
    public SceneObject? music_off;

    /// <summary>Stores the switch's state (the buttons pass 0 or 1) and keeps it.</summary>
    public void setMusic(int num)
    {
        Scene.Settings.SetInt(SoundSettings.MusicKey, num);
        Scene.Settings.Save();
    }

    protected override void Awake() => SoundSettings.WriteMusicDefault(Scene.Settings);

    protected override void Update()
    {
        switch (SoundSettings.Music(Scene))
        {
            case SoundSettings.On:
                Scene.Audio.GlobalVolume = 1f;
                Show(music_on, music_off);
                break;
            case SoundSettings.Off:
                Scene.Audio.GlobalVolume = 0f;
                Show(music_off, music_on);
                break;
        }
    }

    private static void Show(SceneObject? shown, SceneObject? hidden)
    {
        shown?.SetActive(true);
        hidden?.SetActive(false);
    }
}
