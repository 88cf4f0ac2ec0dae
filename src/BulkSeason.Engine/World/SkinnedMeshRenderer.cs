using System.Numerics;
using System.Runtime.InteropServices;

namespace BulkSeason.Engine;

/// <summary>
/// Draws a mesh deformed on the CPU: blend shapes first, then linear blend skinning by up to four
/// bones per vertex, relative to the bones' bind poses. The deformed vertices are in this object's
/// own space. <see cref="Deform"/> recomputes them only when a weight, a bone pose or the mesh
/// changed, into buffers kept from frame to frame.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    private Mesh? mesh;
    private int deformedMeshVersion = -1;
    private float[] weights = [];
    private bool weightsChanged;
    private Transform[] bones = [];
    private Matrix4x4[] bindPoses = [];
    private Matrix4x4[] skinning = [];
    private Vector3[] deformedPositions = [];
    private Vector3[] deformedNormals = [];
    private bool warnedMissingBones;

    /// <summary>The mesh; assigning one sets every blend shape weight to the shape's default (0 unless the model says otherwise).</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value)
            {
                return;
            }

            mesh = value;
            weights = new float[BlendShapeCount];
            for (var i = 0; i < weights.Length; i++)
            {
                weights[i] = value!.BlendShapes[i].DefaultWeight;
            }

            deformedPositions = new Vector3[value?.VertexCount ?? 0];
            deformedNormals = new Vector3[value?.VertexCount ?? 0];
            deformedMeshVersion = -1;
            warnedMissingBones = false;
        }
    }

    /// <summary>The first material: the skin of a body.</summary>
    public Material? Material { get; set; }

    public ReadOnlySpan<Transform> Bones => bones;

    /// <summary>Each bone's bind pose: from this object's space into the bone's space at binding.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses => bindPoses;

    public int BlendShapeCount => mesh?.BlendShapes.Count ?? 0;

    /// <summary>Goes up by one each time the deformed vertices are recomputed.</summary>
    public int DeformVersion { get; private set; }

    /// <summary>Deformed positions in this object's space, as of the last <see cref="Deform"/>.</summary>
    public ReadOnlySpan<Vector3> DeformedPositions => deformedPositions;

    /// <summary>Deformed unit normals in this object's space, as of the last <see cref="Deform"/>.</summary>
    public ReadOnlySpan<Vector3> DeformedNormals => deformedNormals;

    /// <summary>Binds the bones in their current pose: that pose leaves the mesh as modelled.</summary>
    public void SetBones(IReadOnlyList<Transform> boneList)
    {
        ArgumentNullException.ThrowIfNull(boneList);
        var toLocal = ToLocal();
        var poses = new Matrix4x4[boneList.Count];
        for (var i = 0; i < poses.Length; i++)
        {
            poses[i] = Matrix4x4.Invert(boneList[i].WorldMatrix * toLocal, out var inverse) ? inverse : Matrix4x4.Identity;
        }

        SetBones(boneList, poses);
    }

    /// <summary>
    /// Binds the bones with given bind poses (a model file's inverse bind matrices): each takes a
    /// point of this object's space into its bone's space as the mesh was modelled.
    /// </summary>
    public void SetBones(IReadOnlyList<Transform> boneList, ReadOnlySpan<Matrix4x4> bindPoseList)
    {
        ArgumentNullException.ThrowIfNull(boneList);
        if (bindPoseList.Length != boneList.Count)
        {
            throw new ArgumentException($"Expected {boneList.Count} bind poses, got {bindPoseList.Length}.", nameof(bindPoseList));
        }

        bones = new Transform[boneList.Count];
        bindPoses = bindPoseList.ToArray();
        skinning = new Matrix4x4[boneList.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = boneList[i];
            skinning[i] = Matrix4x4.Identity;
        }

        deformedMeshVersion = -1;
        warnedMissingBones = false;
    }

    public string GetBlendShapeName(int index) => RequireMesh().BlendShapes[index].Name;

    /// <summary>The index of the shape with exactly this name, or -1 (also when there is no mesh).</summary>
    public int GetBlendShapeIndex(string name) => mesh?.GetBlendShapeIndex(name) ?? -1;

    public float GetBlendShapeWeight(int index) => Weights()[index];

    /// <summary>Sets a weight, nominally 0 to 100, applied unclamped: 200 doubles the delta, −100 reverses it.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        var w = Weights();
        if (w[index] != weight)
        {
            w[index] = weight;
            weightsChanged = true;
        }
    }

    /// <summary>Sets the weight of the named shape; false when the mesh has none of that name.</summary>
    public bool SetBlendShapeWeight(string name, float weight)
    {
        var index = GetBlendShapeIndex(name);
        if (index < 0)
        {
            return false;
        }

        SetBlendShapeWeight(index, weight);
        return true;
    }

    /// <summary>
    /// Brings the deformed vertices up to date; returns true when they were recomputed (and
    /// <see cref="DeformVersion"/> went up), false when nothing had changed. Allocates nothing.
    /// </summary>
    public bool Deform()
    {
        if (mesh is null)
        {
            return false;
        }

        Weights();
        var skin = CanSkin(mesh);
        var changed = weightsChanged | deformedMeshVersion != mesh.Version;
        if (skin)
        {
            changed |= UpdateSkinning();
        }

        if (!changed)
        {
            return false;
        }

        ApplyBlendShapes(mesh);
        if (skin)
        {
            ApplySkinning(mesh.BoneWeights);
        }
        else
        {
            NormalizeNormals();
        }

        weightsChanged = false;
        deformedMeshVersion = mesh.Version;
        DeformVersion++;
        return true;
    }

    // Shapes added to the mesh after it was assigned start at weight 0.
    private float[] Weights()
    {
        var count = BlendShapeCount;
        if (weights.Length != count)
        {
            Array.Resize(ref weights, count);
            weightsChanged = true;
        }

        return weights;
    }

    private bool CanSkin(Mesh m)
    {
        if (!m.HasBoneWeights)
        {
            return false;
        }

        if (m.BonesUsed <= bones.Length)
        {
            return true;
        }

        if (!warnedMissingBones)
        {
            warnedMissingBones = true;
            Scene.Log.Warning($"Skinned mesh on {SceneObject.Path} uses {m.BonesUsed} bones but has {bones.Length}; drawn unskinned.");
        }

        return false;
    }

    private Matrix4x4 ToLocal() => Matrix4x4.Invert(Transform.WorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    // Recomputes every bone's matrix (bind space to this object's space); true when any differs from the last deformation's.
    private bool UpdateSkinning()
    {
        var toLocal = ToLocal();
        var changed = false;
        for (var i = 0; i < bones.Length; i++)
        {
            var m = bindPoses[i] * bones[i].WorldMatrix * toLocal;
            if (m != skinning[i])
            {
                skinning[i] = m;
                changed = true;
            }
        }

        return changed;
    }

    private void ApplyBlendShapes(Mesh m)
    {
        m.Positions.CopyTo(deformedPositions, 0);
        m.Normals.CopyTo(deformedNormals, 0);
        var positions = deformedPositions.AsSpan();
        var normals = deformedNormals.AsSpan();
        var shapes = m.BlendShapes;
        for (var s = 0; s < weights.Length; s++)
        {
            var w = weights[s] / 100f;
            if (w == 0f)
            {
                continue;
            }

            var shape = shapes[s];
            var moved = shape.MovedVertices;
            var positionDeltas = shape.PositionDeltas;
            var normalDeltas = shape.NormalDeltas;
            if (moved.Length * 2 > positions.Length)
            {
                // Most vertices move: one vectorised pass over the whole buffer beats the index list.
                AddScaled(MemoryMarshal.Cast<Vector3, float>(positions), MemoryMarshal.Cast<Vector3, float>(positionDeltas), w);
                if (!normalDeltas.IsEmpty)
                {
                    AddScaled(MemoryMarshal.Cast<Vector3, float>(normals), MemoryMarshal.Cast<Vector3, float>(normalDeltas), w);
                }

                continue;
            }

            foreach (var v in moved)
            {
                positions[v] += positionDeltas[v] * w;
            }

            if (!normalDeltas.IsEmpty)
            {
                foreach (var v in moved)
                {
                    normals[v] += normalDeltas[v] * w;
                }
            }
        }
    }

    private static void AddScaled(Span<float> into, ReadOnlySpan<float> deltas, float weight)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var w = new Vector<float>(weight);
            for (; i <= into.Length - Vector<float>.Count; i += Vector<float>.Count)
            {
                var sum = new Vector<float>(into[i..]) + (new Vector<float>(deltas[i..]) * w);
                sum.CopyTo(into[i..]);
            }
        }

        for (; i < into.Length; i++)
        {
            into[i] += deltas[i] * weight;
        }
    }

    private void ApplySkinning(ReadOnlySpan<BoneWeight> boneWeights)
    {
        var positions = deformedPositions.AsSpan();
        var normals = deformedNormals.AsSpan(0, positions.Length);
        for (var v = 0; v < positions.Length; v++)
        {
            var m = Blend(boneWeights[v]);
            positions[v] = Vector3.Transform(positions[v], m);
            var n = Vector3.TransformNormal(normals[v], m);
            var lengthSquared = n.LengthSquared();
            normals[v] = lengthSquared > 0f ? n / MathF.Sqrt(lengthSquared) : n;
        }
    }

    // A vertex on one bone takes its matrix as it is; the others sum only the influences they use.
    private Matrix4x4 Blend(in BoneWeight bw)
    {
        if (!(bw.Weight1 > 0f || bw.Weight2 > 0f || bw.Weight3 > 0f))
        {
            return skinning[bw.Bone0];
        }

        var m = skinning[bw.Bone0] * bw.Weight0;
        if (bw.Weight1 > 0f)
        {
            m += skinning[bw.Bone1] * bw.Weight1;
        }

        if (bw.Weight2 > 0f)
        {
            m += skinning[bw.Bone2] * bw.Weight2;
        }

        if (bw.Weight3 > 0f)
        {
            m += skinning[bw.Bone3] * bw.Weight3;
        }

        return m;
    }

    private void NormalizeNormals()
    {
        for (var v = 0; v < deformedNormals.Length; v++)
        {
            var n = deformedNormals[v];
            var lengthSquared = n.LengthSquared();
            if (lengthSquared > 0f)
            {
                deformedNormals[v] = n / MathF.Sqrt(lengthSquared);
            }
        }
    }

    private Mesh RequireMesh() => mesh ?? throw new InvalidOperationException($"The skinned mesh renderer on {SceneObject.Path} has no mesh.");
}
