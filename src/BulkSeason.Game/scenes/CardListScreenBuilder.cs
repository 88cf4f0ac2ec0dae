/*
 * Builds three full-screen card overlays on one canvas: a paged list, an upgrade comparison and a
 * removal prompt. Each builder lays a dim backdrop, adds a controller to it, creates the widgets
 * and gives the controller references to those it has to fill, then wires a button and Escape to
 * the same closing call and leaves the screen inactive. The list gets its cards through the
 * factory that Row returns, while the other two place enlarged faces with Face. Nothing is kept
 * here between calls: what lasts lives in the scene objects and their controllers.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card list overlay (a grid of card faces under a title, with its skip or close button) and, over
/// it, the upgrade overlay (the card beside its upgraded version, with confirm and back) and the
/// removal's confirmation (the card chosen, what removing it means, with remove and back).
/// </summary>
public static class CardListScreenBuilder
{
    private static readonly Vector2 ButtonSize = new(320f, 84f);
    private static readonly Vector2 ListArea = new(1640f, 760f);
    private static readonly Vector2 PageButtonSize = new(96f, 120f);
    /// <summary>
    /// A 150 by 210 face becomes 315 by 441, so with centres 260 units either side of the middle
    /// each face stops 42.5 units short of the arrow's 120-unit box.
    /// </summary>
    private const float UpgradeFaceScale = 2.1f;
    private const float TitleBandHeight = 140f;

    /// <summary>
    /// The enlarged face is 441 units tall and centred at 60, so it ends at -160.5, clear of the
    /// note whose top is at -198.
    /// </summary>
    private const float RemovalFaceScale = 2.1f;

    public static (SceneObject List, SceneObject Upgrade, SceneObject Removal) Build(SceneObject canvas, GameHandler run)
    {
        // Later siblings draw over earlier ones, so the list has to be built first for the other
        // two to cover it.
        var list = BuildList(canvas, run);
        var upgrade = BuildUpgrade(canvas, run);
        var removal = BuildRemoval(canvas);
        return (list, upgrade, removal);
    }

    /// <summary>One row of the list: a card face that swells under the pointer, shows its tooltips and reports a press.</summary>
    public static Func<SceneObject, SceneObject> Row(TooltipRenderer tooltips) => parent =>
    {
        // This body runs each time the factory is called, not when Row is. CreateFace adds no
        // pointer behaviour, so the press and the hover are added here, and the rows of one
        // factory share the captured tooltip column.
        var row = CardTemplate.CreateFace(parent);
        row.Name = "CardRow";
        row.AddComponent<ListItemOnClick>();
        row.AddComponent<HoverGrowTooltip>().tooltip = tooltips;
        return row;
    };

    private static SceneObject BuildList(SceneObject canvas, GameHandler run)
    {
        var screen = Backdrop(canvas, "CardList");
        var controller = screen.AddComponent<CardListController>();

        // The title stands on a band across the top that hides the heading of the screen behind it.
        var band = Ui.Panel(screen, "TitleBand", new Vector2(Canvas.DefaultReferenceSize.X, TitleBandHeight), new Vector2(0f, (Canvas.DefaultReferenceSize.Y - TitleBandHeight) / 2f), Theme.Backdrop);
        band.CornerRadius = 0f;
        // The band is only painted; the pointer passes through it to the backdrop.
        band.RaycastTarget = false;
        controller.title = Ui.Label(band.SceneObject, "Title", string.Empty, new Vector2(1400f, 90f), Vector2.Zero, Theme.HeadingSize, Theme.Accent);
        controller.title.Bold = true;
        var area = Ui.Rect(screen, "Area", ListArea, new Vector2(0f, 10f));
        var rows = Ui.Rect(area, "Rows", ListArea, Vector2.Zero);
        var layout = rows.AddComponent<CardListLayout>();
        // Cells are given in unscaled card units. The floor is the hand's scale because
        // CardTemplate.SmallestType is worked out for it: below that scale the smallest type would
        // be drawn under Theme.MinTextSize.
        layout.cellSize = CardTemplate.Size;
        layout.minScale = HudBuilder.HandScale;
        PageControls(screen, layout);
        controller.cardListParent = rows;

        // Made after the grid so that it draws over the cards, and before the call to Row, which
        // captures it.
        var tooltips = TooltipTemplate.CreateColumn(screen, "ListTooltips");
        tooltips.Transform.AnchoredPosition = new Vector2(1580f, 1000f);
        controller.cardItem = Row(tooltips);

        // The caption starts empty and the controller gets the label, so that one button can read
        // as skip or close.
        var button = Ui.Button(screen, "ListButton", string.Empty, ButtonSize, new Vector2(0f, -470f), run.HideCardList, Theme.Button);
        controller.buttonText = button.SceneObject.GetComponentInChildren<Text>();
        ClosesOnEscape.Add(screen, run.HideCardList);
        MuffleSoundtrack.Add(screen);
        screen.SetActive(false);
        return screen;
    }

    // Beside the grid, clear of its widest page, and the page number under it.
    private static void PageControls(SceneObject screen, CardListLayout layout)
    {
        // 1640 / 2 + 70 = 890: a 96-unit button centred there starts at 842, 22 units outside the
        // grid's edge at 820. The height of 10 used below is the grid's own centre.
        var side = (ListArea.X / 2f) + 70f;
        layout.previousPage = Ui.Button(screen, "PreviousPage", "←", PageButtonSize, new Vector2(-side, 10f), layout.PreviousPage, Theme.PanelEdge).SceneObject;
        layout.nextPage = Ui.Button(screen, "NextPage", "→", PageButtonSize, new Vector2(side, 10f), layout.NextPage, Theme.PanelEdge).SceneObject;
        // The grid ends at -370 and the list button starts at -428; this 40-unit label fills -378
        // to -418 between them.
        layout.pageNumber = Ui.Label(screen, "PageNumber", string.Empty, new Vector2(300f, 40f), new Vector2(0f, -398f), Theme.SmallSize, Theme.TextDim);
        // All three start hidden, and the layout holds the references it needs to show them.
        layout.previousPage.SetActive(false);
        layout.nextPage.SetActive(false);
        layout.pageNumber.SceneObject.SetActive(false);
    }

    private static SceneObject BuildUpgrade(SceneObject canvas, GameHandler run)
    {
        var screen = Backdrop(canvas, "CardUpgrade");
        var controller = screen.AddComponent<CardUpgradeController>();
        var panel = Ui.Panel(screen, "Panel", new Vector2(1100f, 860f), Vector2.Zero, Theme.Panel).SceneObject;
        var title = Ui.Label(panel, "Title", "Upgrade a card", new Vector2(1000f, 80f), new Vector2(0f, 370f), Theme.HeadingSize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "upgrade_title");
        // Face returns the card's data component, so the controller can set which card is shown
        // without knowing the scene objects.
        controller.cardStandard = Face(panel, "Standard", new Vector2(-260f, 40f));
        controller.cardUpgrade = Face(panel, "Upgraded", new Vector2(260f, 40f));
        Ui.Label(panel, "Arrow", "→", new Vector2(120f, 120f), new Vector2(0f, 40f), Theme.TitleSize, Theme.Good).Bold = true;
        // The captions span 270 to 310, between the faces' top at 260.5 and the title's lower edge
        // at 330.
        LocalizationText.Attach(Ui.Label(panel, "Now", "NOW", new Vector2(300f, 40f), new Vector2(-260f, 290f), Theme.SmallSize, Theme.TextDim), "upgrade_now");
        LocalizationText.Attach(Ui.Label(panel, "After", "UPGRADED", new Vector2(300f, 40f), new Vector2(260f, 290f), Theme.SmallSize, Theme.Good), "upgrade_after");
        Localized(Ui.Button(panel, "Confirm", "Upgrade", ButtonSize, new Vector2(180f, -350f), controller.UpgradeCard, Theme.Button), "upgrade_confirm");
        Localized(Ui.Button(panel, "Back", "Back", ButtonSize, new Vector2(-180f, -350f), controller.Close, Theme.PanelEdge), "upgrade_back");
        ClosesOnEscape.Add(screen, controller.Close);
        MuffleSoundtrack.Add(screen);
        screen.SetActive(false);
        return screen;
    }

    // The card whole, so the player sees what goes, and the price where the removal costs money.
    private static SceneObject BuildRemoval(SceneObject canvas)
    {
        var screen = Backdrop(canvas, "CardRemoval");
        var controller = screen.AddComponent<CardRemovalController>();
        var panel = Ui.Panel(screen, "Panel", new Vector2(900f, 860f), Vector2.Zero, Theme.Panel).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.Bad.WithAlpha(0.8f);
        var title = Ui.Label(panel, "Title", "Remove this card?", new Vector2(800f, 80f), new Vector2(0f, 370f), Theme.HeadingSize, Theme.Accent);
        title.Bold = true;
        LocalizationText.Attach(title, "removal_title");
        controller.card = Face(panel, "Chosen", new Vector2(0f, 60f), RemovalFaceScale);
        var note = Ui.Label(panel, "Note", "It leaves your deck for the rest of the run.", new Vector2(800f, 44f), new Vector2(0f, -220f), Theme.SmallSize, Theme.TextMain);
        LocalizationText.Attach(note, "removal_note");
        // Starts empty and has no text key, because the price is the controller's to write. It
        // spans -244 to -288, just under the note and 20 units above the buttons.
        controller.cost = Ui.Label(panel, "Cost", string.Empty, new Vector2(800f, 44f), new Vector2(0f, -266f), Theme.SmallSize, Theme.MoneyColour);
        Localized(Ui.Button(panel, "Confirm", "Remove", ButtonSize, new Vector2(180f, -350f), controller.Confirm, Theme.ButtonDanger), "removal_confirm");
        // Shares its text key with the upgrade overlay and the confirmation dialog, so a new
        // wording for that key changes all three.
        Localized(Ui.Button(panel, "Back", "Back", ButtonSize, new Vector2(-180f, -350f), controller.Close, Theme.PanelEdge), "upgrade_back");
        ClosesOnEscape.Add(screen, controller.Close);
        MuffleSoundtrack.Add(screen);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Relies on the button having a child named "Label" that carries a Text; without it this
    /// throws while the screen is being built.
    /// </summary>
    private static void Localized(Button button, string key) =>
        LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);

    private static CardData Face(SceneObject panel, string name, Vector2 position, float scale = UpgradeFaceScale)
    {
        // CreateFace adds CardData before its early return for rules-only runs, so the lookup at
        // the end succeeds there too. Scaling the whole face keeps its type and art in proportion.
        var face = CardTemplate.CreateFace(panel);
        face.Name = name;
        face.Transform.AnchoredPosition = position;
        face.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return face.GetComponent<CardData>()!;
    }

    // A dim full-screen layer that catches the pointer, so nothing under an open overlay can be played.
    private static SceneObject Backdrop(SceneObject canvas, string name)
    {
        // Covers the full reference size, so no edge of the screen behind is left open to the
        // pointer.
        var screen = Ui.Rect(canvas, name, Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Color.Black.WithAlpha(0.85f);
        return screen;
    }
}
