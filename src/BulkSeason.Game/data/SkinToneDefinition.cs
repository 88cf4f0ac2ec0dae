using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One skin tone a body can wear: a name for the look selector and the colour the skin picture is multiplied by.</summary>
public sealed class SkinToneDefinition
{
    public string name = string.Empty;

    /// <summary>"#RRGGBB".</summary>
    public string colour = string.Empty;

    /// <summary>The colour, or null when <see cref="colour"/> is not one.</summary>
    [JsonIgnore]
    public Color? Colour => Color.TryParseHex(colour, out var c) ? c : null;
}
