using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Makes meshes in code: primitive shapes with outward normals, counter-clockwise front faces and
/// uvs in 0..1, and an accumulator that joins parts (each placed by a matrix, optionally bound to
/// a bone) into one mesh, such as a whole body out of capsules.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<ushort> indices = [];
    private readonly List<BoneWeight> weights = [];
    private bool skinned;

    public int VertexCount => positions.Count;

    /// <summary>An axis-aligned box centred on the origin, one quad per face.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        b.AddGrid(new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), 1, 1);
        b.AddGrid(new Vector3(0, 0, -h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), 1, 1);
        b.AddGrid(new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), 1, 1);
        b.AddGrid(new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), 1, 1);
        b.AddGrid(new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), 1, 1);
        b.AddGrid(new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), 1, 1);
        return b.ToMesh();
    }

    /// <summary>A flat rectangle in the xz plane facing +y, split into a grid of quads.</summary>
    public static Mesh Plane(Vector2 size, int subdivisions = 1)
    {
        var b = new MeshBuilder();
        var n = Math.Max(1, subdivisions);
        b.AddGrid(Vector3.Zero, new Vector3(size.X / 2f, 0, 0), new Vector3(0, 0, -size.Y / 2f), n, n);
        return b.ToMesh();
    }

    /// <summary>A UV sphere centred on the origin; rings run from the top pole to the bottom.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        var b = new MeshBuilder();
        rings = Math.Max(2, rings);
        b.AddLathe(Math.Max(3, segments), rings + 1, row =>
        {
            var (sin, cos) = HalfTurn(row, rings);
            return (radius * sin, radius * cos, sin, cos);
        });
        return b.ToMesh();
    }

    /// <summary>
    /// A capsule along y centred on the origin: <paramref name="height"/> is the whole length, caps
    /// included (at least twice the radius); <paramref name="capRings"/> rings make each cap.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 8)
    {
        var b = new MeshBuilder();
        capRings = Math.Max(1, capRings);
        var halfBody = Math.Max(0f, (height / 2f) - radius);
        b.AddLathe(Math.Max(3, segments), 2 * (capRings + 1), row =>
        {
            var top = row <= capRings;
            var (sin, cos) = HalfTurn(top ? row : row - 1, 2 * capRings);
            var y = (radius * cos) + (top ? halfBody : -halfBody);
            return (radius * sin, y, sin, cos);
        });
        return b.ToMesh();
    }

    /// <summary>A closed cylinder along y centred on the origin, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        var b = new MeshBuilder();
        segments = Math.Max(3, segments);
        var h = height / 2f;
        b.AddLathe(segments, 2, row => (radius, row == 0 ? h : -h, 1f, 0f));
        b.AddCap(radius, h, segments, up: true);
        b.AddCap(radius, -h, segments, up: false);
        return b.ToMesh();
    }

    /// <summary>Adds one vertex and returns its index; a vertex with a bone weight makes the mesh skinned.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, BoneWeight weight = default)
    {
        if (positions.Count >= Mesh.MaxVertices)
        {
            throw new InvalidOperationException($"A mesh holds at most {Mesh.MaxVertices} vertices.");
        }

        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        weights.Add(weight);
        skinned |= weight.Sum > 0f;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of vertices already added, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(checked((ushort)a));
        indices.Add(checked((ushort)b));
        indices.Add(checked((ushort)c));
    }

    /// <summary>
    /// Adds a copy of a mesh placed by a matrix (row vectors), every vertex following one bone when
    /// given; returns the index of its first vertex, so blend shapes can address the part.
    /// </summary>
    public int Append(Mesh part, Matrix4x4 placement, int bone = -1)
    {
        ArgumentNullException.ThrowIfNull(part);
        var first = positions.Count;
        var weight = bone >= 0 ? BoneWeight.Single(bone) : default;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(part.Normals[i], placement);
            AddVertex(Vector3.Transform(part.Positions[i], placement), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, part.Uvs[i], weight);
        }

        // A mirroring placement turns the faces inside out; swapping two corners turns them back.
        var mirrored = placement.GetDeterminant() < 0f;
        for (var t = 0; t < part.Indices.Length; t += 3)
        {
            var a = first + part.Indices[t];
            var b = first + part.Indices[t + 1];
            var c = first + part.Indices[t + 2];
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }

        return first;
    }

    /// <summary>The mesh built so far; bone weights are set when any part was bound to a bone.</summary>
    public Mesh ToMesh()
    {
        var mesh = new Mesh([.. positions], [.. normals], [.. uvs], [.. indices]);
        if (skinned)
        {
            var fixedWeights = new BoneWeight[weights.Count];
            for (var i = 0; i < fixedWeights.Length; i++)
            {
                // Vertices of unbound parts follow the first bone, so the mesh stays whole.
                fixedWeights[i] = weights[i].Sum > 0f ? weights[i] : BoneWeight.Single(0);
            }

            mesh.SetBoneWeights(fixedWeights);
        }

        return mesh;
    }

    // Sine and cosine of π·step/steps, exact at both ends so that poles have radius 0.
    private static (float Sin, float Cos) HalfTurn(int step, int steps) =>
        step <= 0 ? (0f, 1f) : step >= steps ? (0f, -1f) : MathF.SinCos(MathF.PI * step / steps);

    // A flat grid around a centre, spanning ±u and ±v; u × v points to the front.
    private void AddGrid(Vector3 center, Vector3 u, Vector3 v, int cellsU, int cellsV)
    {
        var normal = Vector3.Normalize(Vector3.Cross(u, v));
        var first = positions.Count;
        for (var j = 0; j <= cellsV; j++)
        {
            for (var i = 0; i <= cellsU; i++)
            {
                var s = i / (float)cellsU;
                var t = j / (float)cellsV;
                AddVertex(center + (u * ((2f * s) - 1f)) + (v * ((2f * t) - 1f)), normal, new Vector2(s, t));
            }
        }

        var stride = cellsU + 1;
        for (var j = 0; j < cellsV; j++)
        {
            for (var i = 0; i < cellsU; i++)
            {
                var a = first + (j * stride) + i;
                AddTriangle(a, a + 1, a + stride + 1);
                AddTriangle(a, a + stride + 1, a + stride);
            }
        }
    }

    // A surface of revolution about y. Each row gives its radius, height and the normal's radial and
    // vertical parts; rows run downwards, and rows of radius 0 (poles) get no degenerate triangles.
    private void AddLathe(int segments, int rows, Func<int, (float Radius, float Y, float NormalRadial, float NormalY)> row)
    {
        var first = positions.Count;
        var top = row(0).Y;
        var bottom = row(rows - 1).Y;
        for (var r = 0; r < rows; r++)
        {
            var (radius, y, nr, ny) = row(r);
            var v = top > bottom ? (y - bottom) / (top - bottom) : 0f;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var (sin, cos) = MathF.SinCos(theta);
                var normal = new Vector3(nr * cos, ny, -nr * sin);
                AddVertex(new Vector3(radius * cos, y, -radius * sin), Vector3.Normalize(normal), new Vector2(s / (float)segments, v));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rows - 1; r++)
        {
            var upperPole = row(r).Radius <= 0f;
            var lowerPole = row(r + 1).Radius <= 0f;
            for (var s = 0; s < segments; s++)
            {
                var a = first + (r * stride) + s;
                var c = a + stride;
                if (!upperPole)
                {
                    AddTriangle(a, c, a + 1);
                }

                if (!lowerPole)
                {
                    AddTriangle(a + 1, c, c + 1);
                }
            }
        }
    }

    private void AddCap(float radius, float y, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            AddVertex(new Vector3(radius * cos, y, -radius * sin), normal, new Vector2(0.5f + (0.5f * cos), 0.5f + (0.5f * sin)));
        }

        for (var s = 0; s < segments; s++)
        {
            var a = center + 1 + s;
            if (up)
            {
                AddTriangle(center, a, a + 1);
            }
            else
            {
                AddTriangle(center, a + 1, a);
            }
        }
    }
}
