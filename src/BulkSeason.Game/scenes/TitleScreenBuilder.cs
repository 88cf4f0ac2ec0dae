using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The title: the game's name and its menu (Continue when a run is saved, Play, Library, Run history,
/// Settings, Credits, Quit) in a column down the left,
/// fading into the gym, so the stage and the bodybuilder on it stay in view; and the credits, opened
/// from the menu over it.
/// </summary>
public static class TitleScreenBuilder
{
    private const float ColumnWidth = 640f;
    private const float ColumnCentre = 330f;
    private const float ColumnAlpha = 0.86f;
    private const float FadeStep = 10f;
    private const int FadeSteps = 14;
    private const float MenuTop = 634f;
    private const float ButtonGap = 8f;
    private const int MenuButtons = 7;
    private static readonly Vector2 ButtonSize = new(440f, 64f);
    private static readonly Vector2 ContinueSize = new(440f, 96f);

    public static (SceneObject Title, SceneObject Credits) Build(SceneObject canvas, MainMenu menu)
    {
        var title = Ui.Rect(canvas, "Title", Canvas.DefaultReferenceSize, Vector2.Zero);
        Column(title);

        var name = Ui.Label(title, "GameName", "BULK SEASON", new Vector2(ColumnWidth - 80f, 170f), new Vector2(ColumnCentre, 800f), Theme.TitleSize * 1.3f, Theme.Accent, anchor: HudPieces.BottomLeft);
        name.Bold = true;
        name.Wrap = false;
        name.SceneObject.AddComponent<Outline>().EffectColor = Color.Black.WithAlpha(0.85f);
        LocalizationText.Attach(name, "title_game_name");
        var tagline = Ui.Label(title, "Tagline", "From the garage gym to the world final", new Vector2(ColumnWidth - 100f, 44f), new Vector2(ColumnCentre, 702f), Theme.SmallSize + 4f, Theme.TextDim, anchor: HudPieces.BottomLeft);
        LocalizationText.Attach(tagline, "title_tagline");
        Ui.Panel(title, "Rule", new Vector2(360f, 4f), new Vector2(ColumnCentre, 654f), Theme.Accent.WithAlpha(0.7f), HudPieces.BottomLeft).CornerRadius = 2f;

        // A column that closes up when Continue is hidden, so Play heads it whenever there is nothing to continue.
        var height = ((MenuButtons - 1) * ButtonSize.Y) + ContinueSize.Y + ((MenuButtons - 1) * ButtonGap);
        var column = Ui.Rect(title, "Menu", new Vector2(ButtonSize.X, height), new Vector2(ColumnCentre, MenuTop - (height / 2f)), HudPieces.BottomLeft);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ButtonGap;
        layout.ChildAlignment = TextAlignment.Top;
        var resume = MenuButton(column, "ContinueRun", "Continue", "title_continue", menu.ContinueRun, Theme.Good);
        resume.Transform.Size = ContinueSize;
        var resumeLabel = resume.SceneObject.Find("Label")!.GetComponent<Text>()!;
        menu.continueLabel = resumeLabel.GetComponent<LocalizationText>();
        resumeLabel.Transform.Size = new Vector2(ButtonSize.X, 50f);
        resumeLabel.Transform.AnchoredPosition = new Vector2(0f, 15f);

        // Dark ink on the green, as on every other green button; under the word, where the run stands.
        resumeLabel.Color = Theme.CardInk;
        menu.continueDetail = Ui.Label(resume.SceneObject, "Detail", string.Empty, new Vector2(ButtonSize.X - 40f, 30f), new Vector2(0f, -23f), Theme.CaptionSize, Theme.CardInk);
        menu.continueDetail.Wrap = false;
        resume.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.5f);
        menu.continueButton = resume.SceneObject;
        var play = MenuButton(column, "Play", "Play", "title_play", menu.Play, Theme.ButtonPrimary);
        play.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.5f);
        MenuButton(column, "Library", "Library", "title_library", menu.ShowLibrary, Theme.PanelEdge);
        MenuButton(column, "History", "Run history", "title_history", menu.ShowHistory, Theme.PanelEdge);
        MenuButton(column, "SettingsButton", "Settings", "title_settings", menu.ShowSettings, Theme.PanelEdge);
        MenuButton(column, "Credits", "Credits", "title_credits", menu.ShowCredits, Theme.PanelEdge);
        MenuButton(column, "Quit", "Quit", "quit", menu.Quit, Theme.PanelEdge);
        LanguageSwitch.Build(title, new Vector2(ColumnCentre, 60f), HudPieces.BottomLeft);
        title.SetActive(false);

        return (title, CreditsScreenBuilder.Build(canvas, menu.HideCredits));
    }

    // A dark column that fades out towards the stage in a few steps, so its edge is soft.
    private static void Column(SceneObject title)
    {
        var side = Ui.Panel(title, "Column", new Vector2(ColumnWidth, 1080f), new Vector2(ColumnWidth / 2f, 540f), Theme.Backdrop.WithAlpha(ColumnAlpha), HudPieces.BottomLeft);
        side.CornerRadius = 0f;
        side.RaycastTarget = false;
        for (var i = 0; i < FadeSteps; i++)
        {
            var left = 1f - ((i + 1f) / (FadeSteps + 1f));
            var fade = Ui.Panel(title, "Fade", new Vector2(FadeStep, 1080f), new Vector2(ColumnWidth + ((i + 0.5f) * FadeStep), 540f), Theme.Backdrop.WithAlpha(ColumnAlpha * left * left), HudPieces.BottomLeft);
            fade.CornerRadius = 0f;
            fade.RaycastTarget = false;
        }
    }

    private static Button MenuButton(SceneObject column, string name, string label, string key, Action onClick, Color colour)
    {
        var button = Ui.Button(column, name, label, ButtonSize, Vector2.Zero, onClick, colour);
        button.SceneObject.GetComponent<Image>()!.CornerRadius = 20f;
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.Bold = true;
        text.FontSize = Theme.BodySize + 4f;
        LocalizationText.Attach(text, key);
        return button;
    }
}
