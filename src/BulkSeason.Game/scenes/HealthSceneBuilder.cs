using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The scene that opens the game: the publisher's health notice, with the rights holder, the
/// age-rating badge and the publisher's buttons, over the game's dark ground. Where no notice is due
/// it is skipped at once.
/// </summary>
public static class HealthSceneBuilder
{
    private static readonly Vector2 PanelSize = new(1300f, 420f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PublisherBuilder.BuildOnce(scene);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        // First, so the notice is shown or hidden before anything on it wakes.
        var health = scene.Create("HealthNotice").AddComponent<Health>();

        Ui.Rect(canvas, "Background", Canvas.DefaultReferenceSize, Vector2.Zero).AddComponent<Image>().Color = Theme.Backdrop;
        var notice = Ui.Rect(canvas, "Health", Canvas.DefaultReferenceSize, Vector2.Zero);
        var panel = Ui.Panel(notice, "Panel", PanelSize, new Vector2(0f, 60f), Theme.ModalPanel);
        panel.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var title = Ui.Label(panel.SceneObject, "Title", "Healthy gaming advice", new Vector2(PanelSize.X - 120f, 90f), new Vector2(0f, 130f), Theme.HeadingSize + 8f, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "health_notice_title");
        var body = Ui.Label(panel.SceneObject, "Body", string.Empty, new Vector2(PanelSize.X - 160f, 200f), new Vector2(0f, -40f), Theme.BodySize + 4f, Theme.TextMain);
        body.LineSpacing = 1.3f;
        LocalizationText.Attach(body, "health_notice_body");

        // The rights holder's line; the notice writes the holder's name into it as it shows.
        Ui.Label(notice, "Agency", Health.AgencyPrefix, new Vector2(PanelSize.X, 40f), new Vector2(0f, -200f), Theme.SmallSize, Theme.TextDim);
        PublisherButtonsBuilder.Build(notice, new Vector2(0f, -330f));

        health.health = notice;
        health.NextScene = GameScenes.GameSceneName;
    }
}
