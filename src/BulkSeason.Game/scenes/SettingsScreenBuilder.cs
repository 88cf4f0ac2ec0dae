/*
 * Builds the settings panel and returns its screen component to the caller. Build walks a running
 * row number down the left column: each call to Row or OnOff places a caption and its chips, then
 * registers the chips with the screen together with a function that reports the index in force. A
 * click goes the other way, through a callback that hands the chip's index to PlayerSettings. What
 * an index means therefore rests on the order of the choices, which the setter and the reader of a
 * row must share.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The settings screen, over the title or the pause menu: down the left a row of chips for each of
/// the window's mode and size, vsync, the language, the game's speed, reduced motion, screen shake
/// and the colour-blind aid; on the right the sound switch and volumes; Close under them. Every
/// choice applies at once and is kept.
/// </summary>
public static class SettingsScreenBuilder
{
    private static readonly Vector2 PanelSize = new(1720f, 900f);
    private static readonly Vector2 CloseSize = new(320f, 84f);
    /// <summary>
    /// Captions start at x -820, 40 in from the panel's left edge at -860, and end at -490. The
    /// chips follow after Theme.Gap and run 720 wide, to 230 plus that gap, while the 500-wide
    /// sound panel centred on 560 begins at 310. Widening the left column eats into the space
    /// between.
    /// </summary>
    private const float RowsLeft = -820f;
    private const float CaptionWidth = 330f;
    private const float ChipsWidth = 720f;
    private const float FirstRowY = 262f;
    /// <summary>
    /// Eight rows fit: the last is centred at 262 - 7 × 72 = -242, its chips end at -269, and the
    /// Close button's top is at -326. A ninth at this pitch would run into the button.
    /// </summary>
    private const float RowPitch = 72f;
    private const float ChipHeight = 54f;
    private const float ChipGap = 12f;
    private const float SoundColumn = 560f;

    public static SettingsScreen Build(SceneObject canvas, PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(settings);
        var scene = canvas.Scene;
        var screenObject = Ui.Screen(canvas, "Settings", "Settings", string.Empty, PanelSize);
        var screen = screenObject.AddComponent<SettingsScreen>();
        var panel = Ui.PanelOf(screenObject);
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "settings_title");
        var display = scene.Display;
        var motion = scene.Motion;

        var row = 0;
        // Index 1 means borderless in both functions. The lit chip is read from the display rather
        // than from the stored settings, so it reports the window's own state.
        Row(panel, screen, "WindowMode", "settings_window", "Window", row++, [("Windowed", "settings_windowed"), ("Borderless fullscreen", "settings_borderless")], i => settings.SetBorderless(i == 1), () => display.Borderless ? 1 : 0);
        var sizes = new (string, string?)[WindowSizes.All.Length];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (string.Create(CultureInfo.InvariantCulture, $"{WindowSizes.All[i].Width}×{WindowSizes.All[i].Height}"), null);
        }

        Row(panel, screen, "WindowSize", "settings_window_size", "Window size", row++, sizes, i => settings.SetWindowSize(WindowSizes.All[i]), () => WindowSizes.InForce(display));
        OnOff(panel, screen, "VSync", "settings_vsync", "VSync", row++, settings.SetVSync, () => display.VSync);

        // The game's one language switch, labelled with the language it switches to, as on the title and the pause menu.
        var languageY = Caption(panel, "Language", "settings_language", "Language", row++);
        // The switch is placed by its centre, so half its width is added to line its left edge up
        // with the other rows' chips. It takes a row number like the rest but is not registered
        // through AddRow.
        LanguageSwitch.Build(panel, new Vector2(RowsLeft + CaptionWidth + Theme.Gap + (LanguageSwitch.Size.X / 2f), languageY));
        var speeds = new (string, string?)[PlayerSettings.Speeds.Length];
        for (var i = 0; i < speeds.Length; i++)
        {
            // The invariant culture keeps the decimal point in a fractional speed where the
            // system's culture might print a comma.
            speeds[i] = (string.Create(CultureInfo.InvariantCulture, $"{PlayerSettings.Speeds[i]}×"), null);
        }

        // Array.IndexOf gives -1 when the current speed is not among those offered, so this reader
        // can return an index that belongs to no chip.
        Row(panel, screen, "GameSpeed", "settings_speed", "Game speed", row++, speeds, i => settings.SetGameSpeed(PlayerSettings.Speeds[i]), () => Array.IndexOf(PlayerSettings.Speeds, settings.GameSpeed));
        OnOff(panel, screen, "ReducedMotion", "settings_reduced_motion", "Reduced motion", row++, settings.SetReducedMotion, () => motion.Reduced);
        OnOff(panel, screen, "ScreenShake", "settings_screen_shake", "Screen shake", row++, settings.SetScreenShake, () => motion.ScreenShake);
        OnOff(panel, screen, "ColourAid", "settings_colour_aid", "Colour-blind aid", row, settings.SetColourAid, () => settings.ColourAid);

        // The top edge of the first row's chips, 262 + 27 = 289, from which the right column
        // hangs. The sound panel is centred at 289 - 210 = 79 and ends at -131; the hint, 80 tall
        // around -191, starts 20 below it.
        var soundTop = FirstRowY + (ChipHeight / 2f);
        SoundControlsBuilder.Build(panel, new Vector2(SoundColumn, soundTop - (SoundControlsBuilder.Size.Y / 2f)));
        var hint = Ui.Label(panel, "Hint", "Changes apply at once and are kept.", new Vector2(SoundControlsBuilder.Size.X, 80f), new Vector2(SoundColumn, soundTop - SoundControlsBuilder.Size.Y - 60f), Theme.SmallSize, Theme.TextDim);
        LocalizationText.Attach(hint, "settings_hint");

        var close = Ui.Button(panel, "Close", "Close", CloseSize, new Vector2(0f, -(PanelSize.Y / 2f) + 40f + (CloseSize.Y / 2f)), screen.Close, Theme.PanelEdge);
        LocalizationText.Attach(close.SceneObject.Find("Label")!.GetComponent<Text>()!, "close");
        ClosesOnEscape.Add(screenObject, screen.Close);
        return screen;
    }

    // The row's caption on the left; returns the row's height on the panel.
    private static float Caption(SceneObject panel, string name, string key, string caption, int row)
    {
        var y = FirstRowY - (row * RowPitch);
        var label = Ui.Label(panel, name + "Caption", caption, new Vector2(CaptionWidth, ChipHeight), new Vector2(RowsLeft + (CaptionWidth / 2f), y), Theme.BodySize, Theme.TextMain, TextAlignment.Left);
        label.MinFontSize = Theme.MinTextSize;
        LocalizationText.Attach(label, key);
        return y;
    }

    /// <summary>
    /// On comes first, so index 0 stands for true in both directions. Swapping the two choices
    /// means changing the setter's test and the reader together.
    /// </summary>
    private static void OnOff(SceneObject panel, SettingsScreen screen, string name, string key, string caption, int row, Action<bool> set, Func<bool> on) =>
        Row(panel, screen, name, key, caption, row, [("On", "settings_on"), ("Off", "settings_off")], i => set(i == 0), () => on() ? 0 : 1);

    // A caption on the left and its chips after it, one of which is lit: the choice in force.
    private static void Row(SceneObject panel, SettingsScreen screen, string name, string key, string caption, int row, (string Label, string? Key)[] choices, Action<int> choose, Func<int> current)
    {
        var y = Caption(panel, name, key, caption, row);
        // The chips share the fixed width left after the gaps: two get (720 - 12) / 2 = 354 each,
        // three get (720 - 24) / 3 = 232. More choices make narrower chips, not a longer row.
        var width = (ChipsWidth - ((choices.Length - 1) * ChipGap)) / choices.Length;
        var left = RowsLeft + CaptionWidth + Theme.Gap;
        var chips = new LibraryChip[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            // Each click handler needs its own copy. A for loop's variable is shared by its
            // closures, so capturing i would leave every chip choosing choices.Length, one past
            // the end.
            var option = i;
            var x = left + (width / 2f) + (i * (width + ChipGap));
            var button = Ui.Button(panel, name + i.ToString(CultureInfo.InvariantCulture), choices[i].Label, new Vector2(width, ChipHeight), new Vector2(x, y), () => choose(option), Theme.HudRow);
            var chip = button.SceneObject.AddComponent<LibraryChip>();
            chip.body = button.SceneObject.GetComponent<Image>();
            chip.body!.CornerRadius = ChipHeight / 2f;
            chip.label = button.SceneObject.Find("Label")!.GetComponent<Text>();
            chip.label!.FontSize = Theme.SmallSize + 2f;
            chip.label.MinFontSize = Theme.MinTextSize;
            chip.label.Transform.Size = new Vector2(width - 12f, ChipHeight);
            if (choices[i].Key is { } chipKey)
            {
                LocalizationText.Attach(chip.label, chipKey);
            }

            chips[i] = chip;
        }

        // The screen gets the reader, not a value, so it can ask again which chip to light after a
        // change.
        screen.AddRow(chips, current);
    }
}
