using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The banner that tells the player that this competition's required gains are reached: at the top
/// of the stage on the bodybuilder's left, under the modifier strip and over the tip's place, where
/// neither his growth nor an exercise that raises his arms reaches, so the play that earned it is
/// seen to grow him.
/// </summary>
public static class GainsBannerBuilder
{
    private static readonly Vector2 Size = new(400f, 94f);

    // From the middle of the training screen.
    private static readonly Vector2 Place = new(-305f, 247f);

    public static void Build(SceneObject hud, GameHandler run)
    {
        var banner = Ui.Panel(hud, "GainsSecured", Size, Place, Theme.Panel);
        banner.RaycastTarget = false;
        banner.CornerRadius = 20f;
        var edge = banner.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Good;
        edge.EffectDistance = new Vector2(3f, -3f);
        HudPieces.Glyph(banner.SceneObject, "Glyph", "Art/UI/Gains", 64f, new Vector2(-(Size.X / 2f) + 50f, 0f));
        var title = Ui.Label(banner.SceneObject, "Title", "Required gains secured!", new Vector2(Size.X - 110f, 84f), new Vector2(42f, 0f), Theme.BodySize + 4f, Theme.Good);
        title.MinFontSize = Theme.SmallSize + 2f;
        title.Bold = true;
        LocalizationText.Attach(title, "banner_gains_secured");
        banner.SceneObject.SetActive(false);
        run.gainsSecured = banner.SceneObject;
    }
}
