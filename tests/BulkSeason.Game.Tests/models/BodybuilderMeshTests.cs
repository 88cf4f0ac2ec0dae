using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The shipped bodybuilder's mesh measured as a player would notice its faults: holes and creases
/// where the surface is not closed or faces inward, shapes that fold the skin over at full weight,
/// growth stages that only blow the last one up, eyeballs standing proud of their lids, and clips
/// still moving when the game moves on to idle.
/// </summary>
public sealed class BodybuilderMeshTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    private BodyModelDefinition Record => content.Store.LoadRecord<BodyModelDefinition>(BodyModelDefinition.ResourcePath)!;

    private ModelAsset Model => Record.model!;

    private Mesh Part(string node) => Model.Nodes[Model.NodeIndex(node)].Parts[0].Mesh;

    private Mesh Skin => Part(Record.skin);

    private static Vector3 Facing(Vector3[] p, ushort[] indices, int t) =>
        Vector3.Cross(p[indices[(3 * t) + 1]] - p[indices[3 * t]], p[indices[(3 * t) + 2]] - p[indices[3 * t]]);

    [Fact]
    public void TheSkinIsOneClosedSurfaceFacingOutward()
    {
        var mesh = Skin;
        // A seam of the texture splits a vertex in two at one place: the surface's vertex is the place.
        var places = new Dictionary<Vector3, int>();
        var place = mesh.Positions.Select(p => places.TryGetValue(p, out var i) ? i : places[p] = places.Count).ToArray();
        var edges = new Dictionary<(int, int), int>();
        var inward = 0;
        for (var t = 0; t < mesh.Indices.Length / 3; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (place[mesh.Indices[(3 * t) + k]], place[mesh.Indices[(3 * t) + ((k + 1) % 3)]]);
                var edge = a < b ? (a, b) : (b, a);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }

            var corners = mesh.Normals[mesh.Indices[3 * t]] + mesh.Normals[mesh.Indices[(3 * t) + 1]] + mesh.Normals[mesh.Indices[(3 * t) + 2]];
            inward += Vector3.Dot(Facing(mesh.Positions, mesh.Indices, t), corners) < 0f ? 1 : 0;
        }

        Assert.Equal(0, edges.Values.Count(n => n != 2));
        Assert.Equal(0, inward);
    }

    [Fact]
    public void NoShapeFoldsTheSkinOverAtFullWeight()
    {
        var mesh = Skin;
        var moved = new Vector3[mesh.VertexCount];
        var folds = new List<string>();
        foreach (var shape in mesh.BlendShapes)
        {
            for (var v = 0; v < moved.Length; v++)
            {
                moved[v] = mesh.Positions[v] + shape.PositionDeltas[v];
            }

            var folded = Enumerable.Range(0, mesh.Indices.Length / 3)
                .Count(t => Vector3.Dot(Facing(mesh.Positions, mesh.Indices, t), Facing(moved, mesh.Indices, t)) < 0f);
            if (folded > 0)
            {
                folds.Add($"{shape.Name} folds {folded} triangles");
            }
        }

        Assert.Empty(folds);
    }

    [Fact]
    public void EachGrowthStageMovesItsGroupItsOwnWay()
    {
        // Losing the thin build, then each stage after it: successive steps that pointed the same way
        // (a cosine near 1) would only inflate the body further.
        const float mostAlike = 0.9f;
        var mesh = Skin;
        float[] Step(string name, float sign) =>
            [.. mesh.BlendShapes[mesh.GetBlendShapeIndex(name)].PositionDeltas.ToArray().SelectMany(d => new[] { d.X * sign, d.Y * sign, d.Z * sign })];
        static double Cosine(float[] a, float[] b)
        {
            double ab = 0, aa = 0, bb = 0;
            for (var i = 0; i < a.Length; i++)
            {
                ab += a[i] * b[i];
                aa += a[i] * a[i];
                bb += b[i] * b[i];
            }

            return ab / Math.Sqrt(aa * bb);
        }

        var alike = new List<string>();
        foreach (var list in Record.ShapeLists)
        {
            var steps = list.Shapes.Select((name, i) => Step(name, i == 0 ? -1f : 1f)).ToList();
            for (var i = 1; i < steps.Count; i++)
            {
                var cosine = Cosine(steps[i - 1], steps[i]);
                if (cosine > mostAlike)
                {
                    alike.Add($"{list.Shapes[i]} moves as {list.Shapes[i - 1]} did (cosine {cosine:0.00})");
                }
            }
        }

        Assert.Empty(alike);
    }

    [Fact]
    public void TheEyeballsSitInTheirLids()
    {
        // The lids reach over the ball: neither stands more than a few millimetres behind its front.
        const float proud = 0.003f;
        var skin = Skin.Positions;
        foreach (var name in Record.eyeballs)
        {
            var eye = Part(name).Positions;
            var centre = eye.Aggregate(Vector3.Zero, (sum, p) => sum + p) / eye.Length;
            var radius = eye.Max(p => Vector3.Distance(p, centre));
            var front = eye.Max(p => p.Z);
            float Lid(float from, float to) => skin
                .Where(p => MathF.Abs(p.X - centre.X) < 0.4f * radius && p.Y - centre.Y > from * radius && p.Y - centre.Y < to * radius && p.Z > centre.Z)
                .Max(p => p.Z);

            Assert.True(front - Lid(0.3f, 1f) < proud, $"{name} stands {(front - Lid(0.3f, 1f)) * 1000f:0.0} mm proud of its upper lid");
            Assert.True(front - Lid(-1f, -0.3f) < proud, $"{name} stands {(front - Lid(-1f, -0.3f)) * 1000f:0.0} mm proud of its lower lid");
        }
    }

    [Fact]
    public void ClipsThatReturnToRestAreBackBeforeTheGameMovesOnToIdle()
    {
        // The clip player cuts a card's last clip at nine tenths of its length and eases into idle.
        const float cut = 0.9f;
        const float still = 0.9999f;
        var late = new List<string>();
        foreach (var clip in Model.Clips.ToArray().Where(c => !c.Loop))
        {
            foreach (var track in clip.Tracks.Where(t => t.Rotations.Count > 1))
            {
                var keys = track.Rotations;
                var end = keys[^1].Value;
                if (MathF.Abs(Quaternion.Dot(keys[0].Value, end)) < still)
                {
                    continue; // a clip that ends in a pose of its own (a posing show's, a victory's) holds it
                }

                var settled = keys.FindLastIndex(k => MathF.Abs(Quaternion.Dot(k.Value, end)) < still) + 1;
                if (keys[settled].Time > (cut * clip.Length) + 1e-3f)
                {
                    late.Add($"{clip.Name}'s {track.Path} comes to rest at {keys[settled].Time:0.00} s of {clip.Length:0.00}");
                }
            }
        }

        Assert.Empty(late);
    }
}
