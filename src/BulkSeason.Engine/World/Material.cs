namespace BulkSeason.Engine;

/// <summary>
/// How a surface looks: a shader kind, a colour, a main texture, an emission colour and named float
/// properties the host's shader reads. A material may be shared by several renderers; <see cref="Clone"/>
/// gives a renderer its own.
/// </summary>
public sealed class Material
{
    /// <summary>Surface gloss, 0 (matte) to 1 (wet); the skin shader reads it.</summary>
    public const string SmoothnessProperty = "_Smoothness";

    /// <summary>Strength of the normal map (veins); the skin shader reads it.</summary>
    public const string BumpScaleProperty = "_BumpScale";

    /// <summary>How deep each of <see cref="DetailTexture"/>'s four channels (red, green, blue, alpha) is carved, 0 (not at all) to 1.</summary>
    public static readonly string[] DetailStrengthProperties = ["_Detail0", "_Detail1", "_Detail2", "_Detail3"];

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string Name { get; set; } = "";

    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>Multiplies the main texture.</summary>
    public Color Colour { get; set; } = Color.White;

    /// <summary>The main texture (a body's eyebrows live in the skin's), or null for the colour alone.</summary>
    public Sprite? MainTexture { get; set; }

    /// <summary>
    /// A tangent-space normal map (a body's veins: x along the texture's u, y toward its top) that the
    /// skin shader tilts the surface by, as strongly as "_BumpScale" says; null for none.
    /// </summary>
    public Sprite? NormalTexture { get; set; }

    /// <summary>
    /// Four height maps in one picture, one a channel (a body's muscle definition: the seams between
    /// muscles and the lines of their fibres), that the skin shader carves into the surface and
    /// shades, each channel by its own strength (<see cref="DetailStrengthProperties"/>); null for none.
    /// </summary>
    public Sprite? DetailTexture { get; set; }

    /// <summary>Light the surface gives off on its own; black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The property's value, or the fallback when it was never set.</summary>
    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    /// <summary>An independent copy: changing it leaves this material as it is.</summary>
    public Material Clone()
    {
        var copy = new Material
        {
            Name = Name,
            Shader = Shader,
            Colour = Colour,
            MainTexture = MainTexture,
            NormalTexture = NormalTexture,
            DetailTexture = DetailTexture,
            Emission = Emission,
        };
        foreach (var (key, value) in floats)
        {
            copy.floats[key] = value;
        }

        return copy;
    }
}
