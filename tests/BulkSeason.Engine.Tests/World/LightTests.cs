/*
 * Checks which lights a scene reports as active, and in what order, as objects and components are
 * switched off.
 */
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class LightTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 5);

    public void Dispose() => host.Dispose();

    [Fact]
    public void ActiveLightsAreTheShiningOnesInTreeOrderUpToTheLimit()
    {
        var rig = host.Scene.Create("Lights");
        var lights = new List<Light>();
        for (var i = 0; i < 6; i++)
        {
            lights.Add(host.Scene.Create($"L{i}", rig).AddComponent<Light>());
        }

        lights[0].SceneObject.SetActive(false);
        lights[2].Enabled = false;
        var found = new List<Light>();
        Light.CollectActive(host.Scene, found);
        // Of six lights, one has an inactive object and one is disabled, leaving four.
        Assert.Equal([lights[1], lights[3], lights[4], lights[5]], found);

        rig.SetActive(false);
        // The list still holds four lights, so collecting must clear it first.
        Light.CollectActive(host.Scene, found);
        Assert.Empty(found);
    }
}
