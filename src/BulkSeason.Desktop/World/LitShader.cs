/*
 * Builds one GPU program from two embedded shader sources and feeds it the values that decide how
 * meshes are lit. The constructor looks up the uniform locations once, and the setters then write
 * through them. Uniform values stay in the program until overwritten, so SetScene runs once per
 * frame before the meshes, and SetMaterial before each mesh that is drawn. WorldDrawer places
 * Shader in its raylib material, which is how the draw calls pick these values up. Construction
 * needs an open window, because raylib compiles against its OpenGL context.
 */
using System.Numerics;
using System.Reflection;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// The one shader meshes are drawn with: up to <see cref="Light.MaxActive"/> directional or point
/// lights over a sky/ground ambient, Blinn-Phong highlights that tighten and brighten with
/// "_Smoothness", veins raised by "_BumpScale" (from the material's normal map, or drawn by the
/// shader on a material without one), a four-channel detail height map carved in by each channel's
/// strength (a body's muscle definition), and an unlit mode.
/// </summary>
public sealed class LitShader : IDisposable
{
    private static readonly Vector3 AmbientSky = new(0.24f, 0.25f, 0.3f);
    private static readonly Vector3 AmbientGround = new(0.11f, 0.1f, 0.1f);

    private readonly int viewPos;
    private readonly int emission;
    private readonly int lightCount;
    private readonly int lightKind;
    private readonly int lightVector;
    private readonly int lightColor;
    private readonly int lightRange;
    private readonly int unlit;
    private readonly int smoothness;
    private readonly int bumpScale;
    private readonly int wrap;
    private readonly int normalMapped;
    private readonly int detailMapped;
    private readonly int detailStrength;
    /// <summary>
    /// Reused every frame to avoid allocating. Slots past the current light count keep values from
    /// earlier frames and are uploaded too, so lightCount is what marks the valid ones.
    /// </summary>
    private readonly int[] kinds = new int[Light.MaxActive];
    private readonly Vector3[] vectors = new Vector3[Light.MaxActive];
    private readonly Vector3[] colours = new Vector3[Light.MaxActive];
    private readonly float[] ranges = new float[Light.MaxActive];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Source("lit.vert"), Source("lit.frag"));
        // When compiling fails raylib hands back its default shader, which passes the validity
        // check, so the id has to be compared as well.
        if (!Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("The lit shader did not compile (raylib logged why).");
        }

        viewPos = Location("viewPos");
        emission = Location("emission");
        lightCount = Location("lightCount");
        lightKind = Location("lightKind");
        lightVector = Location("lightVector");
        lightColor = Location("lightColor");
        lightRange = Location("lightRange");
        unlit = Location("unlit");
        smoothness = Location("smoothness");
        bumpScale = Location("bumpScale");
        wrap = Location("wrap");
        normalMapped = Location("normalMapped");
        detailMapped = Location("detailMapped");
        detailStrength = Location("detailStrength");
        // The ambient colours never change, so they are set once here and not per frame.
        Raylib.SetShaderValue(Shader, Location("ambientSky"), AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, Location("ambientGround"), AmbientGround, ShaderUniformDataType.Vec3);
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's lights and eye; lights beyond the shader's four are left out.</summary>
    public void SetScene(List<Light> lights, Vector3 eye)
    {
        // List order decides which lights survive the cut: the first ones are kept.
        var count = Math.Min(lights.Count, Light.MaxActive);
        for (var i = 0; i < count; i++)
        {
            var light = lights[i];
            var c = light.Colour;
            kinds[i] = light.Kind == LightKind.Directional ? 0 : 1;
            // One uniform array carries two meanings, told apart by the kind: a direction for kind
            // 0, a position for kind 1.
            vectors[i] = light.Kind == LightKind.Directional ? light.Direction : light.Position;
            // Intensity is folded into the colour, so components may exceed 1: (1, 0.5, 0) at
            // intensity 2 goes up as (2, 1, 0).
            colours[i] = new Vector3(c.R, c.G, c.B) * light.Intensity;
            // A zero or negative range goes up as 0.001.
            ranges[i] = Math.Max(light.Range, 1e-3f);
        }

        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, lightKind, kinds, ShaderUniformDataType.Int, Light.MaxActive);
        Raylib.SetShaderValueV(Shader, lightVector, vectors, ShaderUniformDataType.Vec3, Light.MaxActive);
        Raylib.SetShaderValueV(Shader, lightColor, colours, ShaderUniformDataType.Vec3, Light.MaxActive);
        Raylib.SetShaderValueV(Shader, lightRange, ranges, ShaderUniformDataType.Float, Light.MaxActive);
    }

    /// <summary>Sets what a material adds beyond its textures (which raylib's material maps carry); <paramref name="hasNormalMap"/> and <paramref name="hasDetailMap"/> when those maps are bound.</summary>
    public void SetMaterial(Engine.Material material, bool hasNormalMap, bool hasDetailMap)
    {
        // WorldDrawer binds a blank texture where a map is missing, so these flags tell the shader
        // whether a real one is there. They must be sent for every material, or the previous one's
        // would linger.
        Raylib.SetShaderValue(Shader, normalMapped, hasNormalMap ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, detailMapped, hasDetailMap ? 1 : 0, ShaderUniformDataType.Int);
        if (hasDetailMap)
        {
            var names = Engine.Material.DetailStrengthProperties;
            var depths = new Vector4(material.GetFloat(names[0]), material.GetFloat(names[1]), material.GetFloat(names[2]), material.GetFloat(names[3]));
            // Strengths go up in the order of the property names, each held to 0..1: 1.7 becomes 1
            // and -0.2 becomes 0.
            Raylib.SetShaderValue(Shader, detailStrength, Vector4.Clamp(depths, Vector4.Zero, Vector4.One), ShaderUniformDataType.Vec4);
        }

        var e = material.Emission;
        var skin = material.Shader == ShaderKind.Skin;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.R, e.G, e.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, unlit, material.Shader == ShaderKind.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, smoothness, Math.Clamp(material.GetFloat(Engine.Material.SmoothnessProperty, skin ? 0.35f : 0.2f), 0f, 1f), ShaderUniformDataType.Float);
        // Only the lower end is limited: -0.5 becomes 0, while 3 stays 3.
        Raylib.SetShaderValue(Shader, bumpScale, Math.Max(0f, material.GetFloat(Engine.Material.BumpScaleProperty)), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, wrap, skin ? 0.35f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static string Source(string name)
    {
        // The name must match the embedded resource exactly, as in
        // BulkSeason.Desktop.World.Shaders.lit.vert; a missing resource yields null and so the
        // exception.
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("BulkSeason.Desktop.World.Shaders." + name)
            ?? throw new InvalidOperationException($"The shader source {name} is not embedded in the program.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// An unknown uniform gives -1 and no exception, and OpenGL ignores writes to it, so a misspelt
    /// name fails silently.
    /// </summary>
    private int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);
}
