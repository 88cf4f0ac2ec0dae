using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The pause menu: the game dimmed behind a panel to resume, restart the run or quit (Escape also
/// resumes), to bring the tips and the tutorial back, with the art and font credits along the bottom.
/// </summary>
public static class PauseMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(400f, 92f);
    private static readonly Vector2 PanelSize = new(640f, 680f);
    private static readonly Vector2 HelpButtonSize = new(280f, 64f);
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
        var resume = Ui.Button(panel, "Resume", "Resume", ButtonSize, new Vector2(0f, top - 220f), run.Resume);
        Localized(resume, "pause_resume");
        var notice = resume.SceneObject.AddComponent<UseChangeS>();
        resume.OnClick += () => notice.Use_CHANGE(GameScreenState);
        Localized(Ui.Button(panel, "Restart", "Restart run", ButtonSize, new Vector2(0f, top - 330f), run.MenuRestart, Theme.ButtonDanger), "pause_restart");

        // The publisher's exit: it quits the game wherever the publisher has nothing else to do first.
        var quit = Ui.Button(panel, "Quit", "Quit", ButtonSize, new Vector2(0f, top - 440f), static () => { }, Theme.PanelEdge);
        Localized(quit, "quit");
        PublisherButtonsBuilder.Attach(quit.SceneObject, ButtonMgr.BTN.EXIT);
        HelpButtons(panel, top - 545f, tips, tutorial, run);
        LocalizationText.Attach(Ui.Label(panel, "Hint", "Esc resumes", new Vector2(400f, 30f), new Vector2(0f, -top + 40f), Theme.CaptionSize, Theme.Caption), "pause_hint");
        LanguageSwitch(panel, top - 50f);
        Credits(pause);
        ClosesOnEscape.Add(pause, run.Resume);
        run.pauseMenu = pause;
    }

    // Two small buttons side by side: each does its work at once and says so on its own face.
    private static void HelpButtons(SceneObject panel, float y, TipHandler tips, TutorialController tutorial, GameHandler run)
    {
        var x = (HelpButtonSize.X / 2f) + (Theme.Gap / 4f);
        HelpButton(panel, "ShowTipsAgain", "Show tips again", "pause_show_tips", "Tips will show again", "pause_tips_shown", new Vector2(-x, y), tips.ResetTips);
        HelpButton(panel, "ReplayTutorial", "Replay tutorial", "pause_replay_tutorial", "Plays in the first competition", "pause_tutorial_replays", new Vector2(x, y), () =>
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

    // Labelled with the language it switches to, so a player who cannot read the current one finds it.
    private static void LanguageSwitch(SceneObject panel, float y)
    {
        var scene = panel.Scene;
        var button = Ui.Button(panel, "Language", "English", new Vector2(150f, 56f), new Vector2(225f, y), () =>
        {
            var localization = LocalizationManager.GetInstance(scene);
            localization.setLang(localization.language == LocalizationManager.chinese ? LocalizationManager.english : LocalizationManager.chinese);
        }, Theme.PanelEdge);
        Localized(button, "lang_switch");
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

    private static void Localized(Button button, string key) => LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);
}
