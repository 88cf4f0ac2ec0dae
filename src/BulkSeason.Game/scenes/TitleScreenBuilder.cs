using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The title: the game's name and its menu (Play, Library, Settings, Credits, Quit) in a column down the left,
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
    private const float FirstButtonY = 560f;
    private const float ButtonPitch = 100f;
    private static readonly Vector2 ButtonSize = new(440f, 92f);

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

        var play = MenuButton(title, "Play", "Play", "title_play", FirstButtonY, menu.ShowDecks, Theme.ButtonPrimary);
        play.SceneObject.AddComponent<Outline>().EffectColor = Theme.TextMain.WithAlpha(0.5f);
        MenuButton(title, "Library", "Library", "title_library", FirstButtonY - ButtonPitch, menu.ShowLibrary, Theme.PanelEdge);
        MenuButton(title, "SettingsButton", "Settings", "title_settings", FirstButtonY - (2f * ButtonPitch), menu.ShowSettings, Theme.PanelEdge);
        MenuButton(title, "Credits", "Credits", "title_credits", FirstButtonY - (3f * ButtonPitch), menu.ShowCredits, Theme.PanelEdge);
        MenuButton(title, "Quit", "Quit", "quit", FirstButtonY - (4f * ButtonPitch), menu.Quit, Theme.PanelEdge);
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

    private static Button MenuButton(SceneObject title, string name, string label, string key, float y, Action onClick, Color colour)
    {
        var button = Ui.Button(title, name, label, ButtonSize, new Vector2(ColumnCentre, y), onClick, colour, HudPieces.BottomLeft);
        button.SceneObject.GetComponent<Image>()!.CornerRadius = 20f;
        var text = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.Bold = true;
        text.FontSize = Theme.BodySize + 4f;
        LocalizationText.Attach(text, key);
        return button;
    }
}
