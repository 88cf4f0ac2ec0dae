namespace BulkSeason.Engine;

/// <summary>How the host shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the scene's lights.</summary>
    Lit,

    /// <summary>Colour and texture only, ignoring lights.</summary>
    Unlit,

    /// <summary>Lit skin with smoothness (sweat) and normal-map strength (veins).</summary>
    Skin,
}
