/*
 * Checks that the materials, builds, eyes, head and clips named in the audience person's record
 * are all found in its model, and that loading them logged nothing.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The shipped audience person: what the stage relies on in its record and model.</summary>
public sealed class PersonAssetTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    private PersonModelDefinition Record => content.Store.LoadRecord<PersonModelDefinition>(PersonModelDefinition.ResourcePath)!;

    [Fact]
    public void EveryMaterialBuildEyeHeadAndClipTheRecordNamesIsInTheModel()
    {
        var record = Record;
        var model = record.model!;
        var parts = model.Nodes.SelectMany(n => n.Parts).ToList();
        var materials = parts.Select(p => p.Material.Name).ToHashSet();

        Assert.Contains(record.skinMaterial, materials);
        Assert.All(record.clothes, garment => Assert.Contains(garment.material, materials));
        // A build is the name of a blend shape, and one part having it is enough.
        Assert.All(record.builds, build => Assert.Contains(parts, p => p.Mesh.GetBlendShapeIndex(build) >= 0));
        Assert.All(record.eyeballs, eye => Assert.True(model.NodeIndex(eye) >= 0, eye));
        Assert.True(model.NodeIndex(record.head) >= 0);
        // Fails if the clip is missing, does not loop, or is no longer than the overlap.
        Assert.All(record.clips, clip => Assert.True(model.Clip(clip) is { Loop: true, Length: > RandomAudienceAnimOnEnable.Overlap }, clip));
        Assert.Empty(content.Log.Lines);
    }
}
