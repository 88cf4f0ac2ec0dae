namespace BulkSeason.Game;

/// <summary>One garment of the audience's person model: its material and the colours it comes in.</summary>
public sealed class ClothingDefinition
{
    public string material = string.Empty;

    public List<NamedColour> colours = [];
}
