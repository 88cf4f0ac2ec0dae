/*
 * Builds the hidden banner once under the HUD and hands its object to the run through
 * `gainsSecured`, so showing it later only means switching it on.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The banner that tells the player, over the stage, that this competition's required gains are reached.</summary>
public static class GainsBannerBuilder
{
    private static readonly Vector2 Size = new(840f, 130f);

    public static void Build(SceneObject hud, GameHandler run)
    {
        var banner = Ui.Panel(hud, "GainsSecured", Size, new Vector2(0f, 170f), Theme.Panel);
        banner.RaycastTarget = false;
        banner.CornerRadius = 24f;
        var edge = banner.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Good;
        edge.EffectDistance = new Vector2(3f, -3f);
        // Glyph centre is -420 + 80 = -340, so its 84 units end at -298; the title, 640 wide about
        // x = 50, starts at -270 and stays clear.
        HudPieces.Glyph(banner.SceneObject, "Glyph", "Art/UI/Gains", 84f, new Vector2(-(Size.X / 2f) + 80f, 0f));
        var title = Ui.Label(banner.SceneObject, "Title", "Required gains secured!", new Vector2(Size.X - 200f, 100f), new Vector2(50f, 0f), Theme.HeadingSize, Theme.Good);
        title.Bold = true;
        LocalizationText.Attach(title, "banner_gains_secured");
        banner.SceneObject.SetActive(false);
        run.gainsSecured = banner.SceneObject;
    }
}
