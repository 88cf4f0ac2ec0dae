/*
 * Measures the shipped body record and its model against what the game needs: node names and
 * nesting, blend shapes, bone weights, clips and a body spawned in a scene. Record, Model,
 * SkinNode and Skin form a chain, each looked up through the one before it, so a missing asset
 * fails in the test that reaches for it. The loaded content is shared by the tests of the class
 * and must be left unchanged. The host is created anew for each test, and the two tests that spawn
 * a body do so in its scene.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The shipped bodybuilder: what the growth, look, vein and posing parts of the game rely on in its record and model.</summary>
public sealed class BodybuilderAssetTests(ShippedContent content) : IClassFixture<ShippedContent>, IDisposable
{
    private static readonly string[] PosingJoints =
        ["Neck", "Head", "UpperArm.L", "UpperArm.R", "LowerArm.L", "LowerArm.R", "Hand.L", "Hand.R", "Thigh.L", "Thigh.R", "Shin.L", "Shin.R", "Foot.L", "Foot.R"];

    /// <summary>
    /// Built on the same store as the record, so a spawned body gets the same texture objects and
    /// the tests can compare them by reference.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 2, resources: content.Store);

    public void Dispose() => host.Dispose();

    private BodyModelDefinition Record => content.Store.LoadRecord<BodyModelDefinition>(BodyModelDefinition.ResourcePath)!;

    private ModelAsset Model => Record.model!;

    /// <summary>
    /// NodeIndex gives a negative number for an unknown name, so a wrong skin name in the record
    /// throws here.
    /// </summary>
    private ModelNode SkinNode => Model.Nodes[Model.NodeIndex(Record.skin)];

    private Mesh Skin => SkinNode.Parts[0].Mesh;

    /// <summary>
    /// Growth counts only above 0.25 and then rises by 1.5 per unit: 0.25 gives 0, 1.25 gives 1.5
    /// and 10 gives 14.625.
    /// </summary>
    private static float Ramp(float x) => x > 0.25f ? (x - 0.25f) * 1.5f : 0f;

    [Fact]
    public void TheRecordAndItsModelLoadWhole()
    {
        var record = Record;

        Assert.NotNull(record.model);
        Assert.NotNull(record.veins);
        Assert.NotNull(record.definition);
        Assert.InRange(record.definitionStart, 0f, 1f);
        Assert.True(record.definitionFull > 1f, "the definition keeps deepening after the shapes are full");
        Assert.True(record.adjustOneAtATime);
        Assert.True(record.skinTones.Count >= BodyModelDefinition.MinSkinTones);
        Assert.Equal(4, record.defaultSkinTone);
        Assert.True(record.eyeBrows.Count >= 5);
        // Paths, textures and both lists of names must be equally long, because they describe the
        // same eyebrows entry by entry.
        Assert.Equal(record.eyeBrowPaths.Count, record.eyeBrows.Count);
        Assert.Equal(record.eyeBrows.Count, record.eyeBrowNames.Count);
        Assert.Equal(record.eyeBrows.Count, record.eyeBrowNamesZh.Count);
        Assert.All(record.skinTones, tone => Assert.NotNull(tone.Colour));
        Assert.Empty(content.Log.Lines);
    }

    [Fact]
    public void EveryBoneRoleAndPosingJointIsANodeAndTheRolesNestAsTheirCompensationsAssume()
    {
        var record = Record;
        var model = Model;
        // Throws with the name of the missing node instead of letting -1 reach the node list.
        int Index(string name) => model.NodeIndex(name) is var i and >= 0 ? i : throw new Xunit.Sdk.XunitException($"no node {name}");
        // Climbs the parent indices until a negative one marks the root. It starts at the parent,
        // so a node is not below itself.
        bool Below(string child, string ancestor)
        {
            for (var i = model.Nodes[Index(child)].Parent; i >= 0; i = model.Nodes[i].Parent)
            {
                if (i == Index(ancestor))
                {
                    return true;
                }
            }

            return false;
        }

        // Index is called for its exception alone; the number it returns is not used.
        Assert.All(record.BoneRoles, role => Index(role.Bone));
        Assert.All(PosingJoints, joint => Index(joint));
        // A bone's scale passes to the bones below it, so a counter-scale on a lower bone cancels
        // it only while this nesting holds.
        Assert.True(Below(record.headToShrink, record.chest));
        Assert.True(Below(record.chest, record.topHalfSpine));
        Assert.True(Below(record.topHalfSpine, record.mainSpine));
        Assert.True(Below(record.leftArm, record.armsScaleDependent));
        Assert.True(Below(record.rightArm, record.armsScaleDependent));
        // The glutes must hang directly from the main spine; a bone in between would fail here
        // even though they were still below it.
        Assert.Equal(Index(record.mainSpine), model.Nodes[Index(record.leftGlute)].Parent);
        Assert.Equal(Index(record.mainSpine), model.Nodes[Index(record.rightGlute)].Parent);
    }

    [Fact]
    public void EachGroupFillsSeveralShapesOfTheMeshAndFatBigBrainAndThinAreThere()
    {
        var record = Record;
        var names = Skin.BlendShapes.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var listed = record.ShapeLists.SelectMany(l => l.Shapes).ToList();

        Assert.All(record.ShapeLists, list => Assert.True(list.Shapes.Count >= 3, $"{list.Group} fills {list.Shapes.Count} shapes"));
        Assert.All(listed, name => Assert.Contains(name, names));
        // No shape may be listed twice, within a group or across groups, or two entries would
        // drive the same shape.
        Assert.Equal(listed.Count, listed.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("fat", names);
        Assert.Contains("big brain", names);
        Assert.Equal((record.fatShape, record.brainShape), ("fat", "big brain"));
        Assert.Contains(listed, name => name.Contains("thin", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Names are prefixes, so UpperArm covers both UpperArm.L and UpperArm.R. Parts in neither
    /// list, such as Chest for the arms, may move freely.
    /// </summary>
    [Theory]
    [InlineData(MuscleGroup.Arms, new[] { "UpperArm", "LowerArm", "Hand" }, new[] { "Head", "Thigh", "Shin", "Foot" })]
    [InlineData(MuscleGroup.Chest, new[] { "Chest" }, new[] { "Head", "LowerArm", "Hand", "Shin", "Foot" })]
    [InlineData(MuscleGroup.Back, new[] { "Chest", "Neck", "UpperArm", "Clavicle" }, new[] { "Head", "LowerArm", "Hand", "Shin", "Foot" })]
    [InlineData(MuscleGroup.Legs, new[] { "Thigh", "Shin" }, new[] { "Head", "Chest", "UpperArm", "LowerArm", "Hand" })]
    [InlineData(MuscleGroup.Glutes, new[] { "Glute" }, new[] { "Head", "Chest", "UpperArm", "LowerArm", "Hand", "Shin", "Foot" })]
    public void EachGroupsShapesGrowItsOwnMusclesAndLeaveTheRestAlone(MuscleGroup group, string[] grows, string[] still)
    {
        var mesh = Skin;
        var skin = Model.Skins[SkinNode.Skin];
        // Each vertex belongs to the bone that pulls it hardest: with 0.6 on UpperArm.L and 0.4 on
        // Chest it counts as UpperArm.L.
        var owner = new string[mesh.VertexCount];
        for (var v = 0; v < owner.Length; v++)
        {
            var w = mesh.BoneWeights[v];
            (int Bone, float Weight)[] influences = [(w.Bone0, w.Weight0), (w.Bone1, w.Weight1), (w.Bone2, w.Weight2), (w.Bone3, w.Weight3)];
            // The weight's bone number indexes the skin's joint list, and only the joint found
            // there is a node index.
            owner[v] = Model.Nodes[skin.Joints[influences.MaxBy(i => i.Weight).Bone]].Name;
        }

        bool Owned(int v, string[] parts) => parts.Any(p => owner[v].StartsWith(p, StringComparison.Ordinal));
        foreach (var name in Record.ShapeLists.Single(l => l.Group == group).Shapes)
        {
            var shape = mesh.BlendShapes[mesh.GetBlendShapeIndex(name)];
            var deltas = shape.PositionDeltas.ToArray();
            // Max throws on an empty sequence, so growing parts that own no vertex fail the test.
            var moved = Enumerable.Range(0, mesh.VertexCount).Where(v => Owned(v, grows)).Max(v => deltas[v].Length());
            // Parts that own no vertices count as unmoved, which is what the default of 0 is for.
            var strays = Enumerable.Range(0, mesh.VertexCount).Where(v => Owned(v, still)).Select(v => deltas[v].Length()).DefaultIfEmpty(0f).Max();

            // One vertex moving over 6 mm anywhere in the growing parts is enough, while every
            // vertex of the still parts must stay under 2 mm.
            Assert.True(moved > 0.006f, $"{name} moves its muscles {moved:0.0000} m at most");
            Assert.True(strays < 0.002f, $"{name} moves other parts by {strays:0.0000} m");
        }
    }

    [Fact]
    public void TheThinShapesSlimAndTheFatAndBigBrainShapesSwell()
    {
        var mesh = Skin;
        float Outward(string name)
        {
            var shape = mesh.BlendShapes[mesh.GetBlendShapeIndex(name)];
            var sum = 0f;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                // A move along the normal adds its length, one against it subtracts, and sliding
                // along the surface adds nothing. The sum is a net result, so single vertices may
                // go the other way.
                sum += Vector3.Dot(shape.PositionDeltas[v], mesh.Normals[v]);
            }

            return sum;
        }

        var thin = Record.ShapeLists.SelectMany(l => l.Shapes).Where(n => n.Contains("thin", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.All(thin, name => Assert.True(Outward(name) < 0f, $"{name} swells"));
        Assert.True(Outward("fat") > 0f);
        Assert.True(Outward("big brain") > 0f);
        var brain = mesh.BlendShapes[mesh.GetBlendShapeIndex("big brain")].PositionDeltas.ToArray();
        Assert.All(Enumerable.Range(0, mesh.VertexCount).Where(v => brain[v] != Vector3.Zero), v => Assert.True(mesh.Positions[v].Y > 1.6f, $"big brain moves vertex {v} at {mesh.Positions[v]}"));
    }

    [Fact]
    public void TheSkinStaysWithinTheVertexBudgetOfTheSkinningOnTheCpu()
    {
        var mesh = Skin;

        // The skinning benchmark holds the body's frame within its budget at up to about this many.
        Assert.InRange(mesh.VertexCount, 4000, 18000);
        Assert.True(mesh.HasBoneWeights);
        // Weights that fall short of 1 would pull a skinned vertex towards the origin, and a
        // larger sum would push it away.
        Assert.All(mesh.BoneWeights.ToArray(), w => Assert.Equal(1f, w.Sum, 3));
    }

    [Fact]
    public void TheFeetStayOnTheFloorWhenTheLegsGrowToTheCap()
    {
        var record = Record;
        var body = BodyModel.Spawn(host.Scene, "Body")!;
        var skin = body.Skin!;
        // DeformedPositions holds the result of the last Deform, so it is called here for the rest
        // pose and again after the bones change.
        skin.Deform();
        var floor = skin.DeformedPositions.ToArray().Min(p => p.Y);

        const float legs = 10f;
        // With legs at 10 the scale is 1 + 14.625 × maxLegScale.
        var scale = 1f + (Ramp(legs) * record.maxLegScale);
        body.Bone(record.mainSpine)!.LocalScale = new Vector3(scale);
        // The inverse scale cancels the main spine's for everything above, so only the lower body
        // grows.
        body.Bone(record.topHalfSpine)!.LocalScale = new Vector3(1f / scale);
        // Longer legs reach further down, so the body is raised by 9.75 × heightAdjuster. That
        // value and maxLegScale must be tuned together, or the feet sink or float.
        body.Transform.LocalPosition = new Vector3(0f, (legs - 0.25f) * record.heightAdjuster, 0f);
        skin.Deform();
        // The deformed positions do not include the lift of the body's own transform, so it is
        // added by hand.
        var lifted = skin.DeformedPositions.ToArray().Min(p => p.Y) + body.Transform.LocalPosition.Y;

        Assert.InRange(floor, -0.01f, 0.01f);
        Assert.InRange(lifted - floor, -0.015f, 0.015f);
    }

    [Fact]
    public void TheBodyIsDressedInTheDefaultToneWithEyebrowsVeinsAndEyeballsOnTheHead()
    {
        var record = Record;
        var body = BodyModel.Spawn(host.Scene, "Body")!;

        Assert.Equal(record.skinTones.Count, body.SkinTones.Length);
        var skin = body.Skin!.Material!;
        Assert.Equal(ShaderKind.Skin, skin.Shader);
        Assert.Equal(record.skinTones[record.defaultSkinTone].Colour, skin.Colour);
        Assert.Same(record.eyeBrows[0], skin.MainTexture);
        Assert.Same(record.veins, skin.NormalTexture);
        Assert.Same(record.definition, skin.DetailTexture);
        // Bump scale 0 keeps the veins flat at the start. The fallback of -1 makes a property that
        // was never set fail instead of passing as 0.
        Assert.Equal(0f, skin.GetFloat(Material.BumpScaleProperty, -1f));
        // The body wears a material of its own, so changing it leaves the tone in the list as it
        // was.
        Assert.NotSame(body.SkinTones[record.defaultSkinTone], skin);

        // Each eyeball is a mesh of its own (so it can be hidden) that follows the head bone alone.
        Assert.Equal(2, body.Eyeballs.Length);
        Assert.All(body.Eyeballs.ToArray(), eye =>
        {
            var renderer = eye.GetComponent<SkinnedMeshRenderer>()!;
            Assert.Equal("Models/Bodybuilder/Eye", renderer.Material!.MainTexture?.ResourcePath);
            Assert.All(renderer.Mesh!.BoneWeights.ToArray(), w => Assert.Equal("Head", renderer.Bones[w.Bone0].SceneObject.Name));
        });
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void TheClipsTheGameCallsForExistAndIdleLoops()
    {
        var record = Record;
        var model = Model;
        string[] roles = [record.idle, record.pain, record.chestPose, record.shouldersPose, record.victory, record.defeated, .. record.posingShow];

        Assert.True(record.posingShow.Count >= 5);
        // The pattern rejects a missing clip and also one of half a second or less; both report
        // the same message.
        Assert.All(roles, name => Assert.True(model.Clip(name) is { Length: > 0.5f }, $"no clip {name}"));
        Assert.True(model.Clip(record.idle)!.Loop);
        // A track finds its node by name, so one naming an absent node would have nothing to move.
        Assert.All(model.Clips.ToArray(), clip => Assert.All(clip.Tracks, track => Assert.True(model.NodeIndex(track.Path) >= 0, $"{clip.Name} animates {track.Path}")));
    }

    [Fact]
    public void EveryCardActsOutClipsTheModelHas()
    {
        var model = Model;
        // Cards without animations are left out of the clip check; workout and rest cards must
        // have at least one.
        var played = content.Cards.Where(c => c.animations.Count > 0).ToList();

        Assert.All(content.Cards.Where(c => c is WorkoutCard or RestCard), card => Assert.NotEmpty(card.animations));
        Assert.All(played, card => Assert.All(card.animations, name => Assert.True(model.Clip(name) is not null, $"{card.CardName} plays {name}")));
    }
}
