using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The sound switch and the three volume sliders on a panel of their own, for any screen that offers
/// them. The components that keep them (<see cref="MusicManager"/>, <see cref="AudioSettings"/>) sit on
/// an object that is always active, so the stored settings reach the mixer from the first frame, while
/// the controls themselves are still hidden.
/// </summary>
public static class SoundControlsBuilder
{
    public static readonly Vector2 Size = new(500f, 420f);

    private static readonly Vector2 SwitchSize = new(84f, 64f);
    private const float RowHeight = 100f;

    public static void Build(SceneObject parent, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scene = parent.Scene;
        var panel = Ui.Panel(parent, "Sound", Size, position, Theme.HudRow).SceneObject;
        var top = (Size.Y / 2f) - 50f;
        LocalizationText.Attach(Ui.Label(panel, "Heading", "Sound", new Vector2(300f, 56f), new Vector2(-70f, top), Theme.BodySize, Theme.Accent, TextAlignment.Left), "sound_heading");

        var keeper = scene.Create("SoundSettings");
        var music = keeper.AddComponent<MusicManager>();
        var volumes = keeper.AddComponent<AudioSettings>();
        var switchAt = new Vector2((Size.X / 2f) - 70f, top);
        music.music_on = Switch(panel, "SoundOn", "Art/UI/SoundOn", switchAt, () => music.setMusic(SoundSettings.Off));
        music.music_off = Switch(panel, "SoundOff", "Art/UI/SoundOff", switchAt, () => music.setMusic(SoundSettings.On));
        music.music_off.SetActive(false);

        var first = top - 110f;
        volumes.masterSlider = Row(panel, "Master", "Master", "sound_master", first, volumes);
        volumes.sfxSlider = Row(panel, "Effects", "Effects", "sound_effects", first - RowHeight, volumes);
        volumes.soundtrackVolume = Row(panel, "Music", "Music", "sound_music", first - (2 * RowHeight), volumes);
    }

    // The two states' buttons lie on the same spot; the switch shows the one of the state in force.
    private static SceneObject Switch(SceneObject panel, string name, string icon, Vector2 position, Action onClick)
    {
        var button = Ui.Button(panel, name, string.Empty, SwitchSize, position, onClick, Theme.PanelEdge);
        HudPieces.Glyph(button.SceneObject, "Glyph", icon, 52f, Vector2.Zero);
        return button.SceneObject;
    }

    private static Slider Row(SceneObject panel, string name, string caption, string key, float y, AudioSettings volumes)
    {
        LocalizationText.Attach(Ui.Label(panel, name + "Label", caption, new Vector2(130f, 44f), new Vector2(-165f, y), Theme.SmallSize, Theme.TextMain, TextAlignment.Left), key);
        var percent = Ui.Label(panel, name + "Percent", "0%", new Vector2(80f, 44f), new Vector2(200f, y), Theme.SmallSize, Theme.TextDim, TextAlignment.Right);

        // The slider answers the pointer over its whole row's height, not just the thin track.
        var area = Ui.Rect(panel, name, new Vector2(230f, 48f), new Vector2(35f, y));
        area.AddComponent<Image>().Color = Color.Clear;
        var track = Ui.Panel(area, "Track", new Vector2(230f, 12f), Vector2.Zero, Theme.PanelEdge);
        track.CornerRadius = 6f;
        track.RaycastTarget = false;
        var fill = Ui.Panel(area, "Fill", new Vector2(0f, 12f), Vector2.Zero, Theme.Accent);
        fill.CornerRadius = 6f;
        fill.RaycastTarget = false;
        var knob = Ui.Panel(area, "Handle", new Vector2(30f, 30f), Vector2.Zero, Theme.TextMain);
        knob.CornerRadius = 15f;
        knob.RaycastTarget = false;

        var slider = area.AddComponent<Slider>();
        slider.Fill = fill.SceneObject;
        slider.Handle = knob.SceneObject;
        slider.TargetGraphic = knob;
        slider.OnValueChanged += value =>
        {
            percent.Value = string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100f):0}%");
            volumes.UpdateValues();
        };
        return slider;
    }
}
