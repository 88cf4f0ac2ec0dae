/*
 * Exercises model loading, instancing and clip playback on a tiny model written into a fixture
 * folder, then feeds the loader missing and damaged files. Each test has its own assets and host,
 * and the model is written before the host is built on their store. The successful cases go
 * through Tiny. The failing ones expect null, or a model without its texture, and exactly one line
 * in the log of the fixture they used.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ModelLoaderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the model is in place when the
    /// constructor asks for the store.
    /// </summary>
    private readonly FixtureAssets assets = TinyModel.WriteInto(new FixtureAssets());
    private readonly HeadlessHost host;

    public ModelLoaderTests()
    {
        host = HeadlessHost.Create(seed: 5, resources: assets.Store());
    }

    public void Dispose()
    {
        // The host goes first, since it was built on the store of the assets disposed after it.
        host.Dispose();
        assets.Dispose();
    }

    private ModelAsset Tiny() => host.Scene.Resources.LoadModel(TinyModel.Path)!;

    /// <summary>
    /// The tolerance is for the distance between the two points, not for each axis.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheFixtureComesInWithItsNodesMeshShapesWeightsMaterialsAndClips()
    {
        var model = Tiny();

        Assert.Equal(["Tiny", "Bar", "Root", "Tip", "Knob"], model.Nodes.Select(n => n.Name));
        // Parents are given as node indices, with -1 for the root: Bar and Root hang from Tiny,
        // Tip from Root and Knob from Tip.
        Assert.Equal([-1, 0, 0, 2, 3], model.Nodes.Select(n => n.Parent));
        AssertNear(new Vector3(0, 0.5f, 0), model.Nodes[3].Position);

        var bar = Assert.Single(model.Nodes[1].Parts);
        Assert.Equal(40, bar.Mesh.VertexCount);
        Assert.Equal(["Grow", "LeanThin"], bar.Mesh.BlendShapes.Select(s => s.Name));
        Assert.Equal(0, model.Nodes[1].Skin);
        // Bone numbers in the weights are places in this list: bone 0 is node 2, Root, and bone 1
        // is node 3, Tip.
        Assert.Equal([2, 3], model.Skins[0].Joints);

        // The rings at the foot, the middle and the top follow Root, both bones half each, and Tip.
        var rings = Enumerable.Range(0, bar.Mesh.VertexCount).GroupBy(v => MathF.Round(bar.Mesh.Positions[v].Y * 4f)).ToDictionary(g => g.Key, g => g.First());
        // The ring keys are heights in quarters: 0 is the foot, 2 is a height of 0.5 and 4 is the
        // top at 1. One vertex stands for each ring.
        Assert.Equal((0, 1f), (bar.Mesh.BoneWeights[rings[0]].Bone0, bar.Mesh.BoneWeights[rings[0]].Weight0));
        Assert.Equal(0.5f, bar.Mesh.BoneWeights[rings[2]].Weight0, 3);
        Assert.Equal(0.5f, bar.Mesh.BoneWeights[rings[2]].Weight1, 3);
        var top = bar.Mesh.BoneWeights[rings[4]];
        // Tip's weight may sit in either slot, so the slot that holds bone 1 is the one read.
        Assert.Equal(1f, top.Bone0 == 1 ? top.Weight0 : top.Weight1, 3);

        var grow = bar.Mesh.BlendShapes[0];
        var topVertex = rings[4];
        var p = bar.Mesh.Positions[topVertex];
        // At the top, Grow widens the bar by half its own x and z without raising it; at the foot
        // it does nothing.
        AssertNear(new Vector3(p.X * 0.5f, 0f, p.Z * 0.5f), grow.PositionDeltas[topVertex]);
        Assert.Equal(Vector3.Zero, grow.PositionDeltas[rings[0]]);

        Assert.Equal("Skin", bar.Material.Name);
        Assert.Equal("Models/Tiny/TinySkin", bar.Material.MainTexture?.ResourcePath);
        var knob = Assert.Single(model.Nodes[4].Parts);
        Assert.Equal(-1, model.Nodes[4].Skin);
        Assert.Equal(new Color(0.2f, 0.4f, 0.9f), knob.Material.Colour);
        Assert.Null(knob.Material.MainTexture);

        Assert.Equal([("Hold", 0.5f), ("Wave", 1f)], model.Clips.ToArray().Select(c => (c.Name, MathF.Round(c.Length, 3))));
        Assert.Empty(assets.Log.Lines);
    }

    [Fact]
    public void AClipHoldsRotationsAndOffsetsFromTheRestPose()
    {
        var wave = Tiny().Clip("Wave")!;
        var bent = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var tip = wave.Tracks.Single(t => t.Path == "Tip");
        // Single demands exactly one key within a millisecond of 0.5 s.
        var middle = tip.Rotations.Single(k => MathF.Abs(k.Time - 0.5f) < 1e-3f).Value;
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(bent, middle)) > 0.9999f, $"tip at 0.5 s is {middle}");
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, tip.Rotations[0].Value)) > 0.9999f);

        var root = wave.Tracks.Single(t => t.Path == "Root");
        AssertNear(new Vector3(0, 0.1f, 0), root.Positions.Single(k => MathF.Abs(k.Time - 0.5f) < 1e-3f).Value);
        Assert.False(wave.Loop);
    }

    [Fact]
    public void AnInstanceStandsAsModelledAndBendsWithItsBones()
    {
        var instance = Tiny().Instantiate(host.Scene, "Statue");
        var skin = instance.Skins[0];
        // With no bone moved, skinning must give back the mesh as modelled, which shows that the
        // bind pose and the node positions agree.
        skin.Deform();
        var mesh = skin.Mesh!;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            AssertNear(mesh.Positions[v], skin.DeformedPositions[v]);
        }

        var knob = instance.Node("Knob")!;
        Assert.Same(instance.Node("Tip"), knob.Parent);
        Assert.NotNull(knob.GetComponent<MeshRenderer>());
        AssertNear(new Vector3(0, 0.9f, 0.1f), knob.Transform.Position);

        instance.Bone("Tip")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        skin.Deform();
        var top = Enumerable.Range(0, mesh.VertexCount).First(v => mesh.Positions[v].Y > 0.99f);
        var rest = mesh.Positions[top];
        // Tip stands at height 0.5. A quarter turn about X takes an offset (y, z) to (-z, y), so
        // the top vertex at (0.5, z) from Tip lands at (-z, 0.5), and adding Tip's height gives
        // 0.5 - z.
        AssertNear(new Vector3(rest.X, 0.5f - rest.Z, 0.5f), skin.DeformedPositions[top]);
        // The same turn for the knob: its offset (0.4, 0.1) from Tip becomes (-0.1, 0.4), which
        // puts it at height 0.4 and depth 0.4.
        AssertNear(new Vector3(0, 0.4f, 0.4f), knob.Transform.Position);
        Assert.Null(instance.Node("Missing"));
    }

    [Fact]
    public void PlayingAClipOnTheInstanceMovesItsBones()
    {
        var instance = Tiny().Instantiate(host.Scene, "Statue");
        var player = instance.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(Tiny().Clip("Wave")!);
        host.Frame();

        player.Play("Wave");
        // Half a second brings Wave to its middle key, where Tip is bent by a quarter turn and
        // Root is raised by 0.1.
        host.Step(0.5f);

        var tip = instance.Bone("Tip")!;
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), tip.LocalRotation)) > 0.999f);
        // The range accepts a pose up to 5 mm short of the peak, so playback need not land exactly
        // on the key.
        Assert.InRange(instance.Bone("Root")!.LocalPosition.Y, 0.095f, 0.1f);
        Assert.Empty(host.Log.Lines.Concat(assets.Log.Lines));
    }

    [Fact]
    public void AModelIsReadOnceAndEachInstanceHasMaterialsOfItsOwn()
    {
        Assert.Same(Tiny(), Tiny());
        var a = Tiny().Instantiate(host.Scene, "A");
        var b = Tiny().Instantiate(host.Scene, "B");

        // Written on one instance only, then looked for on the other instance and on the loaded
        // asset. The mesh, by contrast, is shared.
        a.Skins[0].Material!.SetFloat(Material.SmoothnessProperty, 0.9f);

        Assert.Same(a.Skins[0].Mesh, b.Skins[0].Mesh);
        Assert.NotSame(a.Skins[0].Material, b.Skins[0].Material);
        Assert.NotEqual(0.9f, b.Skins[0].Material!.GetFloat(Material.SmoothnessProperty));
        Assert.NotEqual(0.9f, Tiny().Nodes[1].Parts[0].Material.GetFloat(Material.SmoothnessProperty));
    }

    public static TheoryData<string, byte[]> Damaged()
    {
        var whole = TinyModel.Bytes;
        // Works on a clone, because TinyModel.Bytes is used by other tests too.
        var broken = (byte[])whole.Clone();
        // A binary glTF file opens with a 12-byte header and an 8-byte chunk header, so byte 20 is
        // the first character of the JSON. The headers stay valid and only the parsing fails.
        broken[20] = (byte)'!';
        return new()
        {
            { "empty", [] },
            { "text", "this is no model"u8.ToArray() },
            { "noise", Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray() },
            { "cut in half", whole[..(whole.Length / 2)] },
            { "header only", whole[..12] },
            { "broken json", broken },
        };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFileIsOneLineAndNoModel(string damage, byte[] bytes)
    {
        assets.WriteFile("Models/Damaged.glb", bytes);
        var resources = assets.Store();

        Assert.Null(resources.LoadModel("Models/Damaged"));
        // The second request must also give null but add no second line, so a failure is reported
        // once and not at each load.
        Assert.Null(resources.LoadModel("Models/Damaged"));

        var line = Assert.Single(assets.Log.Lines);
        Assert.Contains("Models/Damaged", line.Text, StringComparison.Ordinal);
        Assert.Contains("left out", line.Text, StringComparison.Ordinal);
        // The damage text only labels the case; the bytes alone decide what is tested.
        Assert.False(string.IsNullOrEmpty(damage));
    }

    [Fact]
    public void AMissingFileIsOneLineAndNoModel()
    {
        var resources = assets.Store();

        Assert.Null(resources.LoadModel("Models/Nowhere"));
        Assert.Null(resources.LoadModel("Models/Nowhere"));

        Assert.Contains("Models/Nowhere", Assert.Single(assets.Log.Lines).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingTextureLeavesTheModelUntexturedWithOneLine()
    {
        // A fixture of its own is needed, because the shared one already holds the texture.
        var bare = new FixtureAssets();
        try
        {
            bare.WriteFile(TinyModel.Path + ".glb", TinyModel.Bytes);

            var model = bare.Store().LoadModel(TinyModel.Path);

            Assert.NotNull(model);
            Assert.Null(model.Nodes[1].Parts[0].Material.MainTexture);
            Assert.Contains("Models/Tiny/TinySkin", Assert.Single(bare.Log.Lines).Text, StringComparison.Ordinal);
        }
        finally
        {
            bare.Dispose();
        }
    }

    [Theory]
    [InlineData("Models/Nowhere")]
    [InlineData("Models/Damaged")]
    public void ABodyWithoutAModelItCanReadIsLeftOutWithOneLine(string modelPath)
    {
        var shipped = Path.Combine(ResourceStore.FindAssetsRoot(), BodyModelDefinition.ResourcePath);
        // Keeps the shipped record and swaps only its model path. Matching the quotes as well
        // leaves longer paths with the same beginning untouched.
        assets.Write(BodyModelDefinition.ResourcePath, File.ReadAllText(shipped + ".json").Replace("\"Models/Bodybuilder\"", $"\"{modelPath}\"", StringComparison.Ordinal));
        // The pictures are copied so that the model is all that is missing; an absent picture
        // could log a line of its own and break the count below.
        foreach (var picture in Directory.EnumerateFiles(shipped, "*.png"))
        {
            assets.WriteFile(BodyModelDefinition.ResourcePath + "/" + Path.GetFileName(picture), File.ReadAllBytes(picture));
        }

        // Written in both cases, though only the second one asks for it. The first 100 bytes are
        // too few for a whole model.
        assets.WriteFile("Models/Damaged.glb", TinyModel.Bytes[..100]);
        using var game = HeadlessHost.Create(seed: 5, resources: assets.Store());

        var body = BodyModel.Spawn(game.Scene, "Body");

        Assert.Null(body);
        // A failed spawn must leave no half-built object behind in the scene.
        Assert.Empty(game.Scene.RootObjects);
        Assert.Contains(modelPath, Assert.Single(assets.Log.Lines).Text, StringComparison.Ordinal);
    }
}
