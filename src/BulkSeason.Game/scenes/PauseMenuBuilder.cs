using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The pause menu: the game dimmed (and its music muffled) behind a panel to resume, restart the run
/// or quit (Escape also resumes) beside the sound switch and volumes, with the art and font credits
/// along the bottom.
/// </summary>
public static class PauseMenuBuilder
{
    private static readonly Vector2 PanelSize = new(1180f, 660f);
    private static readonly Vector2 ButtonSize = new(400f, 92f);
    private const float ButtonColumn = -280f;
    private static readonly Vector2 CreditsBand = new(1920f, 100f);

    public static void Build(SceneObject canvas, GameHandler run)
    {
        var pause = Ui.Screen(canvas, "Pause", "Paused", string.Empty, PanelSize);
        var panel = Ui.PanelOf(pause);
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "pause_title");
        HudPieces.Glyph(panel, "Glyph", "Art/UI/Pause", 52f, new Vector2(-130f, (PanelSize.Y / 2f) - 90f));
        Localized(Ui.Button(panel, "Resume", "Resume", ButtonSize, new Vector2(ButtonColumn, 60f), run.Resume), "pause_resume");
        Localized(Ui.Button(panel, "Restart", "Restart run", ButtonSize, new Vector2(ButtonColumn, -55f), run.MenuRestart, Theme.ButtonDanger), "pause_restart");
        Localized(Ui.Button(panel, "Quit", "Quit", ButtonSize, new Vector2(ButtonColumn, -170f), run.Quit, Theme.PanelEdge), "quit");
        SoundControlsBuilder.Build(panel, new Vector2(300f, -55f));
        LocalizationText.Attach(Ui.Label(panel, "Hint", "Esc resumes", new Vector2(400f, 30f), new Vector2(0f, -(PanelSize.Y / 2f) + 36f), Theme.CaptionSize, Theme.Caption), "pause_hint");
        LanguageSwitch.Build(panel, new Vector2((PanelSize.X / 2f) - 100f, (PanelSize.Y / 2f) - 50f));
        Credits(pause);
        ClosesOnEscape.Add(pause, run.Resume);
        MuffleSoundtrack.Add(pause);
        run.pauseMenu = pause;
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
