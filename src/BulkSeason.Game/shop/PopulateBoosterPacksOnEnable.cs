/*
 * Rebuilds its object's children on every enable: the old tiles are destroyed, then two distinct
 * random indices pick the factories that build the new ones.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The shop's pack row: at every visit, two different pack tiles from the templates, in the order drawn.</summary>
public sealed class PopulateBoosterPacksOnEnable : Component
{
    public Func<SceneObject, SceneObject>[] boosterPacks = [];

    protected override void OnEnable()
    {
        var children = SceneObject.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }

        // With a single entry b could only equal a, and the loop below would never end.
        if (boosterPacks.Length < 2)
        {
            Scene.Log.Warning("Not enough booster packs to spawn unique selections.");
            return;
        }

        var a = RunStreams.For(Scene, RandomPurpose.Shop).Range(0, boosterPacks.Length);
        int b;
        // Redraws on a collision, so the Shop stream, which ShopHandler.Shuffle also draws from,
        // advances by a varying number of draws.
        do
        {
            b = RunStreams.For(Scene, RandomPurpose.Shop).Range(0, boosterPacks.Length);
        }
        while (b == a);

        Scene.Build(() =>
        {
            boosterPacks[a](SceneObject);
            boosterPacks[b](SceneObject);
        });
    }
}
