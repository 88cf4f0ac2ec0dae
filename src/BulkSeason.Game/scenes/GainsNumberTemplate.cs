using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A floating gains number: large, bold and green, with a dark outline so it reads over any panel.</summary>
public static class GainsNumberTemplate
{
    public static SceneObject Create(SceneObject spawner)
    {
        var text = Ui.Label(spawner, "GainsNumber", string.Empty, new Vector2(160f, 64f), Vector2.Zero, 50f, Theme.Good);
        text.Bold = true;
        text.MinFontSize = null;
        var o = text.SceneObject;
        o.Transform.Anchor = Vector2.Zero;
        o.AddComponent<Outline>().EffectColor = Theme.CardInk;
        o.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        o.AddComponent<GainsNumber>();
        return o;
    }
}
