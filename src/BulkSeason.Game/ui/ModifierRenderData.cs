using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>What one icon of a modifier strip shows: its definition's picture and texts, and the summed value.</summary>
public sealed class ModifierRenderData
{
    public Sprite? sprite;
    public TextPair title = TextPair.Same(string.Empty);
    public TextPair description = TextPair.Same(string.Empty);
    public float value;
}
