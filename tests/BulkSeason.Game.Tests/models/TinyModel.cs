using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The body tool's test model (tools/body/fixture.py) in a resource folder of the test's own: a bar
/// one metre up the y axis on two bones, Root (from 0) and Tip (from 0.5), with a knob on the tip,
/// the shapes "Grow" and "LeanThin", the materials "Skin" (textured) and "Knob", and the clips
/// "Wave" (1 s) and "Hold" (0.5 s).
/// </summary>
internal static class TinyModel
{
    public const string Path = "Models/Tiny";

    public static byte[] Bytes => File.ReadAllBytes(Fixture("Tiny.glb"));

    /// <summary>The fixture written into the folder with its texture beside it.</summary>
    public static FixtureAssets WriteInto(FixtureAssets assets) =>
        assets.WriteFile(Path + ".glb", Bytes).WriteFile(Path + "/TinySkin.png", File.ReadAllBytes(Fixture("TinySkin.png")));

    private static string Fixture(string name) => System.IO.Path.Combine(AppContext.BaseDirectory, "models", "Fixtures", name);
}
