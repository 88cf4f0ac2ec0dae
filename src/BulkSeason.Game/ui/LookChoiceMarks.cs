/*
 * Listens to the look selector only while enabled, and repaints both rows of outlines from its
 * current indexes at each change.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Rings the skin-tone swatch and the eyebrow chip the look selector has on, and dims the rest.</summary>
public sealed class LookChoiceMarks : Component
{
    private static readonly Color Chosen = Theme.Accent;
    private static readonly Color Other = Theme.PanelEdge;

    public ColourController? look;
    public Outline[] tones = [];
    public Outline[] brows = [];

    protected override void OnEnable()
    {
        if (look is not null)
        {
            look.OnLookChanged += Mark;
        }

        // A change made while this was disabled reached no listener here, so the marks are brought
        // up to date at once.
        Mark();
    }

    protected override void OnDisable()
    {
        if (look is not null)
        {
            look.OnLookChanged -= Mark;
        }
    }

    private static void Mark(Outline[] rings, int chosen)
    {
        for (var i = 0; i < rings.Length; i++)
        {
            // An index that fits no ring, such as -1, leaves the whole row in the Other colour.
            rings[i].EffectColor = i == chosen ? Chosen : Other;
        }
    }

    private void Mark()
    {
        if (look is null)
        {
            return;
        }

        Mark(tones, look.SkinTone);
        Mark(brows, look.EyeBrow);
    }
}
