/*
 * Checks the geometry of built meshes: bounds, normals, texture coordinates, winding, appended
 * parts and the limits on vertices and indices. One theory runs the same checks over a table of
 * shapes, and the remaining tests cover what the builder reports and what a mesh recalculates or
 * refuses.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each row gives a name for failure messages, a factory run inside the test, and half the
    /// expected size. The capsule's height of 3 includes its caps, hence 1.5.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Shapes => new()
    {
        { "box", () => MeshBuilder.Box(new Vector3(2, 4, 6)), new Vector3(1, 2, 3) },
        { "plane", () => MeshBuilder.Plane(new Vector2(4, 2), subdivisions: 3), new Vector3(2, 0, 1) },
        { "sphere", () => MeshBuilder.Sphere(1.5f, segments: 12, rings: 8), new Vector3(1.5f) },
        { "capsule", () => MeshBuilder.Capsule(0.5f, 3f, segments: 12, capRings: 4), new Vector3(0.5f, 1.5f, 0.5f) },
        { "cylinder", () => MeshBuilder.Cylinder(1f, 2f, segments: 16), new Vector3(1, 1, 1) },
        { "mirrored part", () => Mirrored(), new Vector3(1, 2, 3) },
    };

    private static Mesh Mirrored()
    {
        var builder = new MeshBuilder();
        // A negative scale turns triangles inside out, so appending has to reverse their winding
        // to keep them facing outwards.
        builder.Append(MeshBuilder.Box(new Vector3(2, 4, 6)), Matrix4x4.CreateScale(-1, 1, 1));
        return builder.ToMesh();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FacesWindCounterClockwiseAroundOutwardUnitNormals(string name, Func<Mesh> make, Vector3 halfExtent)
    {
        var mesh = make();

        // Starting from the opposite extremes lets the first vertex set both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        Assert.True(Vector3.Distance(halfExtent, max) < 1e-4f && Vector3.Distance(-halfExtent, min) < 1e-4f, $"{name}: bounds {min}..{max}");
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            Assert.InRange(mesh.Normals[v].Length(), 0.999f, 1.001f);
            Assert.InRange(mesh.Uvs[v].X, 0f, 1f);
            Assert.InRange(mesh.Uvs[v].Y, 0f, 1f);
        }

        Assert.NotEmpty(mesh.Indices);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product of two edges points towards the side from which the corners run
            // counter-clockwise, and its length is zero when the triangle has no area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.LengthSquared() > 0f, $"{name}: degenerate triangle {t / 3}");
            foreach (var corner in (int[])[a, b, c])
            {
                Assert.True(Vector3.Dot(face, mesh.Normals[corner]) > 0f, $"{name}: triangle {t / 3} faces away from its normals");
            }
        }
    }

    [Fact]
    public void AppendedPartsKeepTheirBoneAndReportWhereTheyStart()
    {
        var builder = new MeshBuilder();
        var torso = builder.Append(MeshBuilder.Box(Vector3.One), Matrix4x4.Identity, bone: 0);
        var arm = builder.Append(MeshBuilder.Capsule(0.2f, 1f), Matrix4x4.CreateTranslation(1, 0, 0), bone: 2);
        var mesh = builder.ToMesh();

        Assert.Equal(0, torso);
        // The box has four vertices for each of its six faces, so the next part starts at 24.
        Assert.Equal(24, arm);
        // Bones 0 and 2 are used, but the count is the highest index plus one, so it also covers
        // the unused 1.
        Assert.Equal(3, mesh.BonesUsed);
        Assert.Equal(0, mesh.BoneWeights[arm - 1].Bone0);
        Assert.Equal(2, mesh.BoneWeights[arm].Bone0);
        Assert.Equal(1f, mesh.Positions[arm].X, 4);
    }

    [Fact]
    public void RecalculatedNormalsFollowTheWinding()
    {
        var mesh = MeshBuilder.Plane(Vector2.One, subdivisions: 2);
        // Overwrites the normals with a wrong direction, so that getting +y back proves they were
        // worked out from the triangles.
        Array.Fill(mesh.Normals, Vector3.UnitX);
        var version = mesh.Version;
        mesh.RecalculateNormals();

        Assert.All(mesh.Normals, n => Assert.True(Vector3.Distance(Vector3.UnitY, n) < 1e-5f));
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void MeshesRefuseDataSixteenBitIndicesCannotAddress()
    {
        // One vertex over the limit is refused, and so is index 1 in a mesh of one vertex. A mesh
        // of exactly the maximum is accepted, with 65534 as a valid index.
        var tooMany = new Vector3[Mesh.MaxVertices + 1];
        Assert.Throws<ArgumentException>(() => new Mesh(tooMany, new Vector3[tooMany.Length], new Vector2[tooMany.Length], []));
        Assert.Throws<ArgumentException>(() => new Mesh([Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0, 1]));
        _ = new Mesh(new Vector3[Mesh.MaxVertices], new Vector3[Mesh.MaxVertices], new Vector2[Mesh.MaxVertices], [0, 1, ushort.MaxValue - 1]);
    }
}
