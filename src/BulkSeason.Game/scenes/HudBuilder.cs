using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The training-day screen: the drop area over the bodybuilder's space, the table's six slots, the
/// readouts, the end-day button and the hand along the bottom, drawn over everything else.
/// </summary>
public static class HudBuilder
{
    /// <summary>How much larger than its layout units the hand is drawn.</summary>
    public const float HandScale = 1.5f;

    /// <summary>Where the hand's fan is anchored on the canvas: low enough that the cards' lower edges sit below the screen, so a raised card always covers the spot the pointer found it at.</summary>
    public static readonly Vector2 HandOrigin = new(960f, 80f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;

    public static SceneObject Build(SceneObject canvas, GameHandler run, RunTuning tuning, Transform bodybuilder)
    {
        var hud = Ui.Rect(canvas, "Hud", Canvas.DefaultReferenceSize, Vector2.Zero);
        BuildDropArea(hud, bodybuilder);
        var table = BuildTable(hud);
        var readouts = BuildReadouts(hud, tuning);
        Ui.Button(hud, "EndDay", "End day", new Vector2(280f, 90f), new Vector2(1740f, 110f), run.NextDay, Theme.ButtonDanger, BottomLeft);
        run.deckManager = BuildHand(hud, tuning);
        table.deckManager = run.deckManager;
        readouts.startingMoney = tuning.startingMoney;
        return hud;
    }

    private static void BuildDropArea(SceneObject hud, Transform bodybuilder)
    {
        var area = Ui.Panel(hud, "DropArea", new Vector2(1040f, 600f), new Vector2(960f, 640f), Theme.Stage.WithAlpha(0.45f), BottomLeft);
        area.SceneObject.AddComponent<CardDropArea>().objectToRotate = bodybuilder;
        Ui.Label(area.SceneObject, "Hint", "Drop a card here to play it", new Vector2(900f, 50f), new Vector2(0f, 260f), Theme.SmallSize, Theme.TextDim);
    }

    private static ActiveCards BuildTable(SceneObject hud)
    {
        Ui.Label(hud, "TableTitle", "Table", new Vector2(300f, 50f), new Vector2(215f, 900f), Theme.BodySize, Theme.TextDim, anchor: BottomLeft);

        // Only slots live under the table: a slot's number is its place among its siblings.
        var table = Ui.Rect(hud, "Table", new Vector2(300f, 560f), new Vector2(215f, 590f), BottomLeft);
        var activeCards = table.AddComponent<ActiveCards>();
        for (var slot = 0; slot < activeCards.cardHours; slot++)
        {
            var position = new Vector2(slot % 2 == 0 ? -65f : 65f, 170f - (slot / 2 * 170f));
            var image = Ui.Panel(table, "Slot" + slot, CardTemplate.Size, position, Theme.Slot);
            image.SceneObject.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            image.SceneObject.AddComponent<CardHolderSlot>();
        }

        return activeCards;
    }

    private static RunHud BuildReadouts(SceneObject hud, RunTuning tuning)
    {
        Ui.Panel(hud, "TopBar", new Vector2(1920f, 90f), new Vector2(960f, 1035f), Theme.Panel, BottomLeft).CornerRadius = 0f;
        var readouts = hud.AddComponent<RunHud>();
        readouts.competition = Ui.Label(hud, "Competition", string.Empty, new Vector2(760f, 60f), new Vector2(420f, 1035f), Theme.BodySize, Theme.TextMain, TextAlignment.Left, BottomLeft);
        readouts.day = Ui.Label(hud, "Day", string.Empty, new Vector2(360f, 60f), new Vector2(1060f, 1035f), Theme.BodySize, Theme.Accent, anchor: BottomLeft);
        readouts.gains = Ui.Label(hud, "Gains", string.Empty, new Vector2(560f, 60f), new Vector2(1600f, 1035f), Theme.BodySize, Theme.TextMain, TextAlignment.Right, BottomLeft);
        readouts.stamina = Ui.Label(hud, "Stamina", string.Empty, new Vector2(300f, 60f), new Vector2(1740f, 300f), Theme.HeadingSize, Theme.Good, anchor: BottomLeft);
        readouts.money = Ui.Label(hud, "Money", string.Empty, new Vector2(300f, 50f), new Vector2(1740f, 230f), Theme.BodySize, Theme.Accent, anchor: BottomLeft);
        readouts.piles = Ui.Label(hud, "Piles", string.Empty, new Vector2(360f, 40f), new Vector2(200f, 40f), Theme.SmallSize, Theme.TextDim, anchor: BottomLeft);
        return readouts;
    }

    private static DeckManager BuildHand(SceneObject hud, RunTuning tuning)
    {
        var hand = Ui.Rect(hud, "Hand", Vector2.Zero, HandOrigin, BottomLeft);
        // Interface objects scale in the canvas plane only; their depth stays as it is.
        hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
        hand.AddComponent<CanvasGroup>();
        var deck = hand.AddComponent<DeckManager>();
        deck.cardPrefab = CardTemplate.Create;
        deck.HandSize = tuning.HandSize;
        return deck;
    }
}
