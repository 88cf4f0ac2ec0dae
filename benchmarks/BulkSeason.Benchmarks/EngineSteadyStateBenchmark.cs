/*
 * Measures three animated parts of the engine, each in a headless host of its own, so a measured
 * frame advances only the scene under test. Setup builds all three scenes and runs them past their
 * start-up before anything is timed. Each benchmark then advances its own host by one frame, first
 * changing a state or a weight where the case needs it. The private helpers build the animator's
 * two clips and a two-bone capsule that an elbow clip keeps swaying.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BulkSeason.Engine;

namespace BulkSeason.Benchmarks;

/// <summary>
/// Steady-state frames of the engine's animated pieces: a looping particle emitter, an animator
/// cross-fading between states, and a skinned body deformed every frame. Each should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EngineSteadyStateBenchmark
{
    private HeadlessHost particlesHost = null!;
    private HeadlessHost animatorHost = null!;
    private HeadlessHost skinHost = null!;
    private Animator animator = null!;
    private SkinnedMeshRenderer skin = null!;
    /// <summary>
    /// Counts calls for both the animator and the skin case, and drives their changes without any
    /// random input.
    /// </summary>
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        particlesHost = HeadlessHost.Create(seed: 1);
        var particles = particlesHost.Scene.Create("Sparks").AddComponent<ParticleSystem>();
        particles.RateOverTime = 200f;
        particles.StartLifetime = FloatRange.Constant(0.3f);
        particles.Bursts.Add(new ParticleBurst(0.1f, 20));
        particles.Duration = 0.5f;
        particles.Gravity = new Vector3(0, -9.8f, 0);
        particles.SimulationSpace = SimulationSpace.World;
        // One second outlasts both the 0.5 s duration and the 0.3 s lifetime, so particles already
        // expire as new ones appear when measuring starts. The rate alone keeps about 200 × 0.3 =
        // 60 alive, with the burst on top.
        particlesHost.Step(1f);

        animatorHost = HeadlessHost.Create(seed: 1);
        animator = animatorHost.Scene.Create("Body").AddComponent<Animator>();
        animator.Controller = Controller();
        animatorHost.Step(1f);

        skinHost = HeadlessHost.Create(seed: 1);
        skin = Arm(skinHost.Scene);
        skinHost.Frame();
        // Deforms once here so that the work of a first call stays out of the measured frames.
        skin.Deform();
    }

    [Benchmark]
    public void ParticleFrame() => particlesHost.Frame();

    [Benchmark]
    public void AnimatorFrame()
    {
        // Every 30th call starts a fade, alternating the target: call 30 goes to TEST, call 60
        // back to Idle, call 90 to TEST again. The names must match the states added in
        // Controller.
        if (++frame % 30 == 0)
        {
            animator.CrossFade(frame % 60 == 0 ? "Base Layer.Idle" : "Base Layer.TEST", 0.25f);
        }

        animatorHost.Frame();
    }

    [Benchmark]
    public void SkinnedDeformFrame()
    {
        // The weight runs from 0 to 99 and wraps, so it differs on every call and Deform always
        // meets a changed shape.
        skin.SetBlendShapeWeight(0, ++frame % 100);
        skinHost.Frame();
        skin.Deform();
    }

    private static AnimatorController Controller()
    {
        // The last key equals the first, so the loop restarts without a jump.
        var idle = new AnimationClip { Name = "Idle", Length = 1f, Loop = true }
            .Rotate("Arm", 0f, Quaternion.Identity)
            .Rotate("Arm", 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f))
            .Rotate("Arm", 1f, Quaternion.Identity);
        var pose = new AnimationClip { Name = "Pose", Length = 0.5f }
            .Rotate("Arm", 0f, Quaternion.Identity)
            .Rotate("Arm", 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f));
        var controller = new AnimatorController("Body");
        controller.AddState("Base Layer.Idle", idle);
        controller.AddState("Base Layer.TEST", pose);
        controller.SetDefaultState("Base Layer.Idle");
        return controller;
    }

    private static SkinnedMeshRenderer Arm(Scene scene)
    {
        var body = scene.Create("Body");
        var root = scene.Create("Root", body);
        var elbow = scene.Create("Elbow", root);
        elbow.Transform.LocalPosition = new Vector3(0, 1, 0);
        var mesh = MeshBuilder.Capsule(0.3f, 2f, 24, 8);
        var weights = new BoneWeight[mesh.Positions.Length];
        var deltas = new Vector3[mesh.Positions.Length];
        for (var i = 0; i < weights.Length; i++)
        {
            // Blends across the middle of the capsule: at Y = -0.5 or below a vertex follows bone
            // 0 alone, at Y = 0 both bones by half, at Y = 0.5 or above bone 1 alone. The two
            // weights always add up to 1.
            var up = Math.Clamp(mesh.Positions[i].Y + 0.5f, 0f, 1f);
            weights[i] = new BoneWeight(0, 1f - up, 1, up);
            deltas[i] = mesh.Normals[i] * 0.1f;
        }

        mesh.SetBoneWeights(weights);
        mesh.AddBlendShape(new BlendShape("pump", deltas));
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        // The order here gives the bone indices used in the weights: 0 is the root, 1 the elbow.
        renderer.SetBones([root.Transform, elbow.Transform]);
        // The path is relative to the body, which carries the animator, so renaming or reparenting
        // either bone object means changing it too.
        var sway = new AnimationClip { Name = "Sway", Length = 1f, Loop = true }
            .Rotate("Root/Elbow", 0f, Quaternion.Identity)
            .Rotate("Root/Elbow", 0.5f, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f))
            .Rotate("Root/Elbow", 1f, Quaternion.Identity);
        var controller = new AnimatorController("Sway");
        controller.AddState("Sway", sway);
        body.AddComponent<Animator>().Controller = controller;
        return renderer;
    }
}
