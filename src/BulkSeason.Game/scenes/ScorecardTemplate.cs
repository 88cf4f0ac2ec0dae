using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A judging scorecard pinned over a contestant's head: the name, the total in large type, a bar
/// for each muscle group beside its icon, and for the player the requirement met or missed; a
/// place badge on its top right corner. The pin stands at the point over the head and the card
/// rises from it, so it never comes down over the face.
/// </summary>
public static class ScorecardTemplate
{
    public const float Width = 250f;
    public const float RivalHeight = 230f;
    public const float PlayerHeight = 262f;

    private const float BarWidth = Width - 68f;
    private const float BarX = (50f - 18f) / 2f;
    private const float IconX = (-Width / 2f) + 28f;
    private const float BarHeight = 12f;
    private const float RowStep = 24f;
    private const float BadgeSize = 56f;

    /// <summary>A hidden card under the parent (a screen over the whole canvas) and the pin that places it, following what the camera shows.</summary>
    public static (WorldAnchoredLabel Pin, Scorecard Card) Create(SceneObject parent, string name, bool player, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var height = player ? PlayerHeight : RivalHeight;
        var pinObject = Ui.Rect(parent, name, new Vector2(Width, height), Vector2.Zero, Vector2.Zero);
        var pin = pinObject.AddComponent<WorldAnchoredLabel>();
        pin.referenceDistance = 0f;
        pin.cameras = [camera];

        var panel = Ui.Panel(pinObject, "Card", new Vector2(Width, height), new Vector2(0f, height / 2f), Theme.ModalPanel);
        panel.RaycastTarget = false;
        var card = panel.SceneObject.AddComponent<Scorecard>();
        card.edge = panel.SceneObject.AddComponent<Outline>();
        card.edge.EffectColor = player ? Theme.Accent.WithAlpha(0.7f) : Theme.PanelEdge;
        card.edge.EffectDistance = new Vector2(2f, -2f);
        pin.shown = panel.SceneObject;

        var top = height / 2f;
        var inner = Width - 30f;
        card.nameText = Ui.Label(panel.SceneObject, "Name", string.Empty, new Vector2(inner - BadgeSize - 8f, 34f), new Vector2(-(BadgeSize + 8f) / 2f, top - 24f), 26f, player ? Theme.Accent : Theme.TextMain);
        card.nameText.Bold = true;
        card.nameText.Wrap = false;
        card.total = Ui.Label(panel.SceneObject, "Total", "0", new Vector2(inner, 52f), new Vector2(0f, top - 66f), 46f, Theme.Accent);
        card.total.Bold = true;

        card.bars = new Image[Contestant.Groups.Length];
        for (var i = 0; i < Contestant.Groups.Length; i++)
        {
            var group = Contestant.Groups[i];
            var y = top - 108f - (i * RowStep);
            HudPieces.Glyph(panel.SceneObject, group + "Icon", "Art/Muscles/" + group, 22f, new Vector2(IconX, y));
            var track = Ui.Panel(panel.SceneObject, group + "Track", new Vector2(BarWidth, BarHeight), new Vector2(BarX, y), Theme.Slot);
            track.CornerRadius = BarHeight / 2f;
            track.RaycastTarget = false;
            var fill = Ui.Panel(panel.SceneObject, group + "Bar", new Vector2(BarWidth, BarHeight), new Vector2(BarX, y), Theme.MuscleColour(group));
            fill.CornerRadius = BarHeight / 2f;
            fill.RaycastTarget = false;
            fill.Fill = ImageFill.Horizontal;
            fill.FillAmount = 0f;
            card.bars[i] = fill;
        }

        if (player)
        {
            card.requirement = Ui.Label(panel.SceneObject, "Requirement", string.Empty, new Vector2(inner, 30f), new Vector2(0f, top - 238f), 22f, Theme.Good);
            card.requirement.Bold = true;
            card.requirement.Wrap = false;
        }

        var disc = Ui.Panel(panel.SceneObject, "Place", new Vector2(BadgeSize, BadgeSize), new Vector2((Width / 2f) - (BadgeSize / 2f) - 5f, top - (BadgeSize / 2f) - 5f), Theme.Gold);
        disc.CornerRadius = BadgeSize / 2f;
        disc.RaycastTarget = false;
        card.placeBadge = disc.SceneObject;
        card.placeDisc = disc;
        card.placeText = Ui.Label(disc.SceneObject, "Text", string.Empty, new Vector2(BadgeSize - 6f, BadgeSize - 10f), Vector2.Zero, 22f, Theme.CardInk);
        card.placeText.Bold = true;
        card.placeText.Wrap = false;
        disc.SceneObject.SetActive(false);
        pinObject.SetActive(false);
        return (pin, card);
    }
}
