using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The pause menu: the game dimmed (and its music muffled) behind a panel to resume, restart the run,
/// go to the title with the run saved or quit (Escape also resumes; restarting and quitting ask
/// first), and to bring the tips and the tutorial back, in a column beside the sound switch and
/// volumes, the run's seed to copy, with the art and font credits along the bottom.
/// </summary>
public static class PauseMenuBuilder
{
    private static readonly Vector2 PanelSize = new(1180f, 800f);
    private static readonly Vector2 ButtonSize = new(400f, 84f);
    private static readonly Vector2 HelpButtonSize = new(400f, 54f);
    private const float ButtonColumn = -280f;
    private const float SoundColumn = 300f;

    // The column starts level with the sound panel's top edge, under the title.
    private const float ColumnTop = 200f;
    private const float ButtonStep = 100f;
    private const float HelpButtonStep = 64f;
    private const int GameScreenState = 1;
    private static readonly Vector2 CreditsBand = new(1920f, 100f);

    public static void Build(SceneObject canvas, GameHandler run, TipHandler tips, TutorialController tutorial)
    {
        var pause = Ui.Screen(canvas, "Pause", "Paused", string.Empty, PanelSize);
        var panel = Ui.PanelOf(pause);
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var top = PanelSize.Y / 2f;
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "pause_title");
        HudPieces.Glyph(panel, "Glyph", "Art/UI/Pause", 52f, new Vector2(-130f, top - 90f));
        var y = ColumnTop - (ButtonSize.Y / 2f);
        var resume = Ui.Button(panel, "Resume", "Resume", ButtonSize, new Vector2(ButtonColumn, y), run.Resume);
        Localized(resume, "pause_resume");
        var notice = resume.SceneObject.AddComponent<UseChangeS>();
        resume.OnClick += () => notice.Use_CHANGE(GameScreenState);
        Localized(Ui.Button(panel, "Restart", "Restart run", ButtonSize, new Vector2(ButtonColumn, y - ButtonStep), run.AskRestart, Theme.ButtonDanger), "pause_restart");
        Localized(Ui.Button(panel, "QuitToTitle", "Quit to title", ButtonSize, new Vector2(ButtonColumn, y - (2 * ButtonStep)), run.QuitToTitle, Theme.PanelEdge), "quit_to_title");

        // The publisher's exit, once the player has said yes: it quits the game wherever the publisher has nothing else to do first.
        Localized(Ui.Button(panel, "Quit", "Quit game", ButtonSize, new Vector2(ButtonColumn, y - (3 * ButtonStep)), run.AskQuit, Theme.PanelEdge), "quit_game");
        var help = y - (3 * ButtonStep) - (ButtonSize.Y / 2f) - (Theme.Gap * 0.75f) - (HelpButtonSize.Y / 2f);
        HelpButtons(panel, help, tips, tutorial, run);
        SoundControlsBuilder.Build(panel, new Vector2(SoundColumn, ColumnTop - (SoundControlsBuilder.Size.Y / 2f)));
        LocalizationText.Attach(Ui.Label(panel, "Hint", "Esc resumes", new Vector2(400f, 30f), new Vector2(0f, -top + 36f), Theme.CaptionSize, Theme.Caption), "pause_hint");
        LanguageSwitch.Build(panel, new Vector2((PanelSize.X / 2f) - 100f, top - 50f));
        var seedRow = SeedRowBuilder.LabelWidth + Theme.Gap + SeedRowBuilder.CopySize.X;
        SeedRowBuilder.Build(panel, new Vector2((PanelSize.X / 2f) - (seedRow / 2f) - 30f, -top + 30f));
        Credits(pause);
        ClosesOnEscape.Add(pause, run.Resume);
        MuffleSoundtrack.Add(pause);
        run.pauseMenu = pause;
    }

    // Two slimmer buttons under the others: each does its work at once and says so on its own face.
    private static void HelpButtons(SceneObject panel, float y, TipHandler tips, TutorialController tutorial, GameHandler run)
    {
        HelpButton(panel, "ShowTipsAgain", "Show tips again", "pause_show_tips", "Tips will show again", "pause_tips_shown", new Vector2(ButtonColumn, y), tips.ResetTips);
        HelpButton(panel, "ReplayTutorial", "Replay tutorial", "pause_replay_tutorial", "Plays in the first competition", "pause_tutorial_replays", new Vector2(ButtonColumn, y - HelpButtonStep), () =>
        {
            tutorial.DeleteKeys();

            // Still in the first competition's training: it plays again as soon as the game resumes.
            if (run.hud?.ActiveSelf == true)
            {
                tutorial.StartTutorial();
            }
        });
    }

    private static void HelpButton(SceneObject panel, string name, string label, string key, string done, string doneKey, Vector2 position, Action reset)
    {
        var button = Ui.Button(panel, name, label, HelpButtonSize, position, static () => { }, Theme.PanelEdge);
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.FontSize = Theme.SmallSize;
        text.MinFontSize = Theme.MinTextSize;
        var once = button.SceneObject.AddComponent<DoneOnClick>();
        once.action = reset;
        once.label = LocalizationText.Attach(text, key);
        once.readyKey = key;
        once.doneKey = doneKey;
        once.doneText = done;
    }

    // The licences of the bundled icons and fonts ask for attribution where players can see it. They
    // stand on a band of their own along the bottom, so the hand under the dim does not show through.
    private static void Credits(SceneObject pause)
    {
        var band = Ui.Panel(pause, "Credits", CreditsBand, new Vector2(0f, CreditsBand.Y / 2f), Theme.Backdrop, anchor: new Vector2(0.5f, 0f));
        band.CornerRadius = 0f;
        band.RaycastTarget = false;
        var size = new Vector2(1700f, 30f);
        LocalizationText.Attach(Ui.Label(band.SceneObject, "CreditsIcons", string.Empty, size, new Vector2(0f, 17f), Theme.CaptionSize, Theme.Caption), "credits_icons");
        LocalizationText.Attach(Ui.Label(band.SceneObject, "CreditsFonts", string.Empty, size, new Vector2(0f, -17f), Theme.CaptionSize, Theme.Caption), "credits_fonts");
    }

    /// <summary>The way to the settings, in the panel's top left corner, across from the language switch.</summary>
    public static void AddSettingsButton(SceneObject pause, Action open)
    {
        ArgumentNullException.ThrowIfNull(pause);
        var panel = Ui.PanelOf(pause);
        var button = Ui.Button(panel, "SettingsButton", "Settings", LanguageSwitch.Size, new Vector2(-(PanelSize.X / 2f) + 100f, (PanelSize.Y / 2f) - 50f), open, Theme.PanelEdge);
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.FontSize = Theme.SmallSize;
        text.MinFontSize = Theme.MinTextSize;
        LocalizationText.Attach(text, "pause_settings");
    }

    private static void Localized(Button button, string key) => LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);
}
