using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The drop area over the bodybuilder's spot: a faint gold glow over the stage, so the gym shows
/// through, with the hint in its upper part and the bodybuilder's name label at the foot of the spot.
/// </summary>
public static class DropAreaBuilder
{
    public static readonly Vector2 Size = new(960f, 540f);
    public static readonly Vector2 Centre = new(960f, 620f);
    private const float HintDrop = 100f;
    private const float HintHeight = 40f;

    // Half a degree for each unit dragged at 60 frames a second: a drag across the stage turns the
    // bodybuilder round to its back and the pointer never runs out of room for a whole turn.
    private const float TurnSpeed = 30f;

    // The name stands on the front of the stage, under the bodybuilder's feet.
    private const float NameRise = 26f;

    /// <summary>The lower edge of the hint's line on the canvas: what stands beside the stage keeps under it or clear of it.</summary>
    public static readonly float HintBottom = Centre.Y + (Size.Y / 2f) - HintDrop - (HintHeight / 2f);

    public static void Build(SceneObject hud, Transform bodybuilder)
    {
        var area = Ui.Panel(hud, "DropArea", Size, Centre, Theme.DropGlow, HudPieces.BottomLeft);
        area.CornerRadius = 28f;
        var drop = area.SceneObject.AddComponent<CardDropArea>();
        drop.objectToRotate = bodybuilder;
        drop.rotationSpeed = TurnSpeed;
        // Low enough to clear the titles that hang under the boss rules' icons above the area.
        var hint = Ui.Label(area.SceneObject, "Hint", "Drop a card here to play it", new Vector2(700f, HintHeight), new Vector2(0f, (Size.Y / 2f) - HintDrop), Theme.SmallSize, Theme.TextDim);
        LocalizationText.Attach(hint, "hud_drop_hint");
        var name = Ui.Label(area.SceneObject, "NameLabel", string.Empty, new Vector2(600f, 50f), new Vector2(0f, -(Size.Y / 2f) + NameRise), Theme.BodySize, Theme.Accent);
        name.Bold = true;
        name.SceneObject.AddComponent<RenderName>();
    }
}
