/*
 * Checks how a skinned mesh renderer turns a mesh, blend shape weights and bone poses into
 * deformed positions and normals. A tiny three-vertex column is used bare for blend shapes, or
 * bound to a root and an elbow bone for skinning. Tests change a weight or a bone, call Deform and
 * read the results. Blend shapes are applied first and bones afterwards, and a version number
 * rises when the result is worked out anew. Poses count relative to the renderer, so moving the
 * whole body changes nothing.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class SkinnedMeshRendererTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 3);

    public void Dispose() => host.Dispose();

    // Three vertices up a column: at the root, at the elbow and at the hand.
    private static Mesh Column()
    {
        var mesh = new Mesh(
            [Vector3.Zero, new Vector3(0, 1, 0), new Vector3(0, 2, 0)],
            [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            [0, 1, 2]);
        mesh.AddBlendShape(new BlendShape("grow", [Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 1)]));
        mesh.AddBlendShape(new BlendShape("bulk", [new Vector3(1, 0, 0), Vector3.Zero, Vector3.Zero]));

        // Moves every vertex, which takes the whole-buffer path, and turns the normals too.
        var all = new Vector3(0, 0, 1);
        mesh.AddBlendShape(new BlendShape("pump", [all, all, all], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]));
        return mesh;
    }

    /// <summary>
    /// The root vertex follows bone 0, the hand follows bone 1, and the elbow vertex is shared half
    /// and half.
    /// </summary>
    private (SkinnedMeshRenderer Renderer, SceneObject Root, SceneObject Elbow) Arm()
    {
        var body = host.Scene.Create("Body");
        var root = host.Scene.Create("Root", body);
        var elbow = host.Scene.Create("Elbow", root);
        // Must come before the bones are bound: binding without given bind poses takes the pose
        // they stand in as the rest pose.
        elbow.Transform.LocalPosition = new Vector3(0, 1, 0);
        var mesh = Column();
        mesh.SetBoneWeights([BoneWeight.Single(0), new BoneWeight(0, 0.5f, 1, 0.5f), BoneWeight.Single(1)]);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetBones([root.Transform, elbow.Transform]);
        return (renderer, root, elbow);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A weight of 100 applies the delta once; 200 doubles it and -100 reverses it, with no
    /// clamping.
    /// </summary>
    [Theory]
    [InlineData("grow", 0f, 0f)]
    [InlineData("grow", 100f, 1f)]
    [InlineData("grow", 200f, 2f)]
    [InlineData("grow", -100f, -1f)]
    [InlineData("pump", 50f, 0.5f)]
    [InlineData("pump", 200f, 2f)]
    [InlineData("pump", -100f, -1f)]
    public void WeightsScaleTheDeltaUnclamped(string shape, float weight, float times)
    {
        var renderer = host.Scene.Create("Body").AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = Column();
        renderer.SetBlendShapeWeight(renderer.GetBlendShapeIndex(shape), weight);
        renderer.Deform();

        AssertNear(new Vector3(0, 2, times), renderer.DeformedPositions[2]);
        var turned = shape == "pump" ? Vector3.UnitY * times : Vector3.Zero;
        // The normal delta is scaled like the position and the sum is normalised: at weight 50
        // pump gives (1, 0.5, 0) brought to unit length. Grow has no normal deltas, so its normal
        // stays +x.
        AssertNear(Vector3.Normalize(Vector3.UnitX + turned), renderer.DeformedNormals[2]);
        AssertNear(shape == "pump" ? new Vector3(0, 0, times) : Vector3.Zero, renderer.DeformedPositions[0]);
    }

    [Fact]
    public void ShapesAreFoundByExactNameAndSetByName()
    {
        var renderer = host.Scene.Create("Body").AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = Column();

        Assert.Equal(3, renderer.BlendShapeCount);
        Assert.Equal(1, renderer.GetBlendShapeIndex("bulk"));
        Assert.Equal("bulk", renderer.GetBlendShapeName(1));
        // Names match by case, and an unknown one gives -1 here or false when setting a weight,
        // instead of throwing.
        Assert.Equal(-1, renderer.GetBlendShapeIndex("Bulk"));
        Assert.False(renderer.SetBlendShapeWeight("missing", 100f));

        Assert.True(renderer.SetBlendShapeWeight("bulk", 100f));
        renderer.Deform();
        Assert.Equal(100f, renderer.GetBlendShapeWeight(1));
        Assert.Equal(0f, renderer.GetBlendShapeWeight(0));
        AssertNear(new Vector3(1, 0, 0), renderer.DeformedPositions[0]);
        AssertNear(new Vector3(0, 2, 0), renderer.DeformedPositions[2]);
    }

    [Fact]
    public void RotatingABoneSwingsTheVerticesItCarriesByTheirWeight()
    {
        var (renderer, _, elbow) = Arm();
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        renderer.Deform();

        AssertNear(Vector3.Zero, renderer.DeformedPositions[0]);
        // This vertex lies on the elbow's pivot, so the turn leaves it in place, although its
        // normal still turns.
        AssertNear(new Vector3(0, 1, 0), renderer.DeformedPositions[1]);
        // The hand is one above the elbow; a quarter turn about z takes +y to -x, giving (0, 1, 0)
        // + (-1, 0, 0).
        AssertNear(new Vector3(-1, 1, 0), renderer.DeformedPositions[2]);
        AssertNear(Vector3.UnitY, renderer.DeformedNormals[2]);
        // Half of +x from the root and half of +y from the elbow, brought back to unit length.
        AssertNear(Vector3.Normalize(new Vector3(1, 1, 0)), renderer.DeformedNormals[1]);
    }

    [Fact]
    public void BlendShapesApplyBeforeSkinning()
    {
        var (renderer, _, elbow) = Arm();
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        renderer.SetBlendShapeWeight(0, 100f);
        renderer.Deform();

        // The hand's +z delta turns with the elbow about z, so it stays +z.
        AssertNear(new Vector3(-1, 1, 1), renderer.DeformedPositions[2]);
    }

    [Fact]
    public void DeformsAgainOnlyWhenAWeightOrARelativeBonePoseChanged()
    {
        var (renderer, root, elbow) = Arm();
        Assert.True(renderer.Deform());
        var version = renderer.DeformVersion;

        Assert.False(renderer.Deform());
        // Setting the weight to the value it already has must not count as a change.
        renderer.SetBlendShapeWeight(0, 0f);
        Assert.False(renderer.Deform());

        // Moving the whole body moves bones and mesh together: nothing to redo.
        renderer.Transform.LocalPosition = new Vector3(3, 4, 5);
        Assert.False(renderer.Deform());
        Assert.Equal(version, renderer.DeformVersion);

        renderer.SetBlendShapeWeight(1, 40f);
        Assert.True(renderer.Deform());
        // Scaling the root, unlike moving the body, changes the bones relative to the mesh.
        root.Transform.LocalScale = new Vector3(1.5f);
        Assert.True(renderer.Deform());
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
        Assert.True(renderer.Deform());
        // Three real changes after the first deform, three new versions; the calls that returned
        // false added none.
        Assert.Equal(version + 3, renderer.DeformVersion);
    }

    [Fact]
    public void AMeshNeedingMoreBonesThanBoundIsDrawnUnskinnedWithOneWarning()
    {
        var (renderer, root, _) = Arm();
        renderer.SetBones([root.Transform]);
        // If the one bound bone were applied, vertices would shift by 5 in x. The expected x of 0
        // shows that skinning is skipped while blend shapes still work.
        root.Transform.LocalPosition = new Vector3(5, 0, 0);
        renderer.Deform();
        // Changing a weight makes the second call deform again, which is where a repeated warning
        // would appear.
        renderer.SetBlendShapeWeight(0, 10f);
        renderer.Deform();

        AssertNear(new Vector3(0, 2, 0.1f), renderer.DeformedPositions[2]);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("uses 2 bones but has 1", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAnimatedBodyDeformedEveryFrameReuploadsOncePerFrame()
    {
        var (renderer, _, elbow) = Arm();
        // The path names the elbow from the animated body down. The clip ends where it starts, so
        // it loops without a jump.
        var sway = new AnimationClip { Name = "Sway", Length = 1f, Loop = true }
            .Rotate("Root/Elbow", 0f, Quaternion.Identity)
            .Rotate("Root/Elbow", 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f))
            .Rotate("Root/Elbow", 1f, Quaternion.Identity);
        var controller = new AnimatorController("Sway");
        controller.AddState("Sway", sway);
        renderer.SceneObject.AddComponent<Animator>().Controller = controller;
        renderer.SetBlendShapeWeight(0, 30f);
        // A first frame and deform come before the version is noted, so that the initial work
        // isn't counted.
        host.Frame();
        renderer.Deform();

        var versions = renderer.DeformVersion;
        for (var frame = 0; frame < 120; frame++)
        {
            // On the first pass this sets 0, which the shape already had, so that deform depends
            // on the animated bone alone.
            renderer.SetBlendShapeWeight(1, frame);
            host.Frame();
            renderer.Deform();
        }

        Assert.Equal(versions + 120, renderer.DeformVersion);
        Assert.NotEqual(Quaternion.Identity, elbow.Transform.LocalRotation);
    }

    [Fact]
    public void AVertexFollowsFourBonesByTheirShares()
    {
        var body = host.Scene.Create("Body");
        var bones = Enumerable.Range(0, 4).Select(i => host.Scene.Create("Bone" + i, body)).ToArray();
        var mesh = new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], []);

        // Unnormalised on purpose: the mesh scales the weights to sum to one.
        mesh.SetBoneWeights([new BoneWeight(0, 1f, 1, 2f, 2, 3f, 3, 4f)]);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SetBones(bones.Select(b => b.Transform).ToArray());
        // Bones move after binding, by 10, 20, 30 and 40, so the vertex shows each one's share.
        for (var i = 0; i < 4; i++)
        {
            bones[i].Transform.LocalPosition = new Vector3(0, 0, 10f * (i + 1));
        }

        renderer.Deform();

        Assert.Equal(4, mesh.BonesUsed);
        // The weights 1 to 4 sum to 10 and become 0.1 to 0.4, so the offsets add 1, 4, 9 and 16,
        // which is 30.
        AssertNear(new Vector3(0, 0, 1f + 4f + 9f + 16f), renderer.DeformedPositions[0]);
        Assert.Equal(0.4f, mesh.BoneWeights[0].Weight3, 5);
    }

    /// <summary>
    /// NaN needs its own case because a comparison with zero is false for it, so testing for less
    /// than zero would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AnInfluenceWithANegativeOrUnreadableWeightIsRefused(float weight)
    {
        var mesh = new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], []);

        Assert.Throws<ArgumentException>(() => mesh.SetBoneWeights([new BoneWeight(0, 1f, 1, 0f, 2, 0f, 3, weight)]));
    }

    [Fact]
    public void GivenBindPosesPlaceTheMeshAsModelledWhateverPoseTheBonesStandIn()
    {
        var (renderer, root, elbow) = Arm();

        // The elbow already bent when binding: the bind poses say where it was when the mesh was modelled.
        elbow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // Each matrix takes a vertex from mesh space into its bone's space. The elbow stood at y =
        // 1 when modelled, so its matrix moves by -1.
        var modelled = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0) };
        renderer.SetBones([root.Transform, elbow.Transform], modelled);
        renderer.Deform();

        // If the current bent pose were taken as the rest pose, the hand would stay at (0, 2, 0).
        AssertNear(new Vector3(-1, 1, 0), renderer.DeformedPositions[2]);
        // One bone with two bind poses is refused, as the two lists must match in length.
        Assert.Throws<ArgumentException>(() => renderer.SetBones([root.Transform], modelled));
    }
}
