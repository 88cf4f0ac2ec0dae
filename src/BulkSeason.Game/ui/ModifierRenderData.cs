using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>What one icon of a modifier strip shows: its definition's picture and texts, and the summed value.</summary>
public sealed class ModifierRenderData
{
    public Sprite? sprite;
    public string title = string.Empty;
    public string description = string.Empty;
    public float value;
}
