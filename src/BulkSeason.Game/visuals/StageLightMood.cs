using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The colour and strength of the stage's four lights in one view: each time the view shows, its
/// lights take this mood (warm for the pan, gold for the podium, cold for a defeat).
/// </summary>
public sealed class StageLightMood : Component
{
    public Light? keyLight;
    public Light? fillLight;
    public Light? roofLight;
    public Light? rimLight;

    public (Color Colour, float Intensity) key;
    public (Color Colour, float Intensity) fill;
    public (Color Colour, float Intensity) roof;
    public (Color Colour, float Intensity) rim;

    protected override void OnEnable()
    {
        Apply(keyLight, key);
        Apply(fillLight, fill);
        Apply(roofLight, roof);
        Apply(rimLight, rim);
    }

    private static void Apply(Light? light, (Color Colour, float Intensity) mood)
    {
        if (light is not null)
        {
            light.Colour = mood.Colour;
            light.Intensity = mood.Intensity;
        }
    }
}
