using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A colour a garment comes in: its name and "#RRGGBB".</summary>
public sealed class NamedColour
{
    public string name = string.Empty;

    public string colour = string.Empty;

    /// <summary>The colour, or null when <see cref="colour"/> is not one.</summary>
    [JsonIgnore]
    public Color? Colour => Color.TryParseHex(colour, out var c) ? c : null;
}
