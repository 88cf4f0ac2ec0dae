using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The event screen: the offer's picture, title and story on the left, the offered card on the right
/// when there is one, and the accept and decline buttons. Declining starts the day the run withheld.
/// </summary>
public static class EventScreenBuilder
{
    private static readonly Vector2 PanelSize = new(1360f, 820f);
    private static readonly Vector2 ButtonSize = new(580f, 116f);
    private const float ButtonX = 310f;
    private const float HeroSize = 300f;
    private const float OfferedCardScale = 2f;

    public static CompetitionEarlyRenderer Build(SceneObject canvas, GameHandler run)
    {
        // The controller stays awake on a holder of its own while its screen is hidden.
        var holder = Ui.Rect(canvas, "EventOffers", Canvas.DefaultReferenceSize, Vector2.Zero);
        var renderer = holder.AddComponent<CompetitionEarlyRenderer>();
        var screen = Ui.Rect(holder, "Event", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Color.Black.WithAlpha(0.7f);
        renderer.eventScreen = screen;
        MuffleSoundtrack.Add(screen);
        Load(canvas.Scene, renderer);

        var panel = Ui.Panel(screen, "Panel", PanelSize, Vector2.Zero, Theme.Panel).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(HudPieces.Caption(panel, "Kicker", "AN OFFER", new Vector2(600f, 30f), new Vector2(-300f, 360f), TextAlignment.Left), "event_kicker");

        var hero = Ui.Panel(panel, "Hero", new Vector2(HeroSize, HeroSize), new Vector2(-460f, 130f), Theme.Slot);
        hero.PreserveAspect = true;
        hero.RaycastTarget = false;
        renderer.eventHero = hero;
        renderer.eventTitle = Ui.Label(panel, "Title", string.Empty, new Vector2(560f, 120f), new Vector2(-20f, 250f), Theme.HeadingSize, Theme.Accent, TextAlignment.Left);
        renderer.eventTitle.Bold = true;
        renderer.eventDescription = Ui.Label(panel, "Description", string.Empty, new Vector2(560f, 300f), new Vector2(-20f, 30f), Theme.BodySize, Theme.TextMain, TextAlignment.TopLeft);

        var card = CardTemplate.CreateFace(panel);
        card.Name = "OfferedCard";
        card.Transform.AnchoredPosition = new Vector2(460f, 90f);
        card.Transform.LocalScale = new Vector3(OfferedCardScale, OfferedCardScale, 1f);
        renderer.cardRenderer = card.GetComponent<CardRenderer>();
        card.SetActive(false);

        // Each offer binds the accept button to itself as it is shown.
        // A label says what the choice does on one line (two where its text breaks itself), shrinking to fit rather than wrapping a word onto a line of its own.
        renderer.button = Ui.Button(panel, "Accept", string.Empty, ButtonSize, new Vector2(ButtonX, -320f), static () => { }, Theme.Good);
        renderer.buttonText = renderer.button.SceneObject.GetComponentInChildren<Text>();
        renderer.buttonText!.Color = Theme.CardInk;
        renderer.buttonText.Wrap = false;
        var decline = Ui.Button(panel, "Decline", string.Empty, ButtonSize, new Vector2(-ButtonX, -320f), () => Decline(renderer, run), Theme.ButtonDanger);
        renderer.declineButtonText = decline.SceneObject.GetComponentInChildren<Text>();
        renderer.declineButtonText!.Wrap = false;

        screen.SetActive(false);
        return renderer;
    }

    private static void Decline(CompetitionEarlyRenderer renderer, GameHandler run)
    {
        // The offer is closed before the day starts, so the day does not begin under an open
        // screen.
        renderer.HideEvent(true);
        run.StartDay();
    }

    private static void Load(Scene scene, CompetitionEarlyRenderer renderer)
    {
        if (scene.Resources.LoadRecord<EventTuning>(EventTuning.ResourcePath) is not { } tuning)
        {
            // Without the record the controller's lists stay as they were, and Build still
            // finishes the screen, so the game runs on with only this warning.
            scene.Log.Warning($"No offers \"{EventTuning.ResourcePath}\": every early-end offer is passed over.");
            return;
        }

        // Each spread makes a new collection, so adding or removing entries during a run leaves
        // the loaded record's lists alone; the entries themselves are shared.
        renderer.eventDefinitions = [.. tuning.eventDefinitions];
        renderer.endEventDefs = [.. tuning.endEventDefs];
        renderer.gainsCards = [.. tuning.gainsCards];
        renderer.restsCards = [.. tuning.restsCards];
    }
}
