using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>A resource folder of the test's own in a temporary directory, removed when disposed.</summary>
internal sealed class FixtureAssets : IDisposable
{
    public FixtureAssets()
    {
        Root = Path.Combine(Path.GetTempPath(), "bulkseason-fixture-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public Log Log { get; } = new();

    public FixtureAssets Write(string resourcePath, string json)
    {
        var file = Path.Combine(Root, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return this;
    }

    /// <summary>Writes a file of any kind at a path under the folder (extension included).</summary>
    public FixtureAssets WriteFile(string relativePath, byte[] bytes)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return this;
    }

    /// <summary>A store over the folder; list the files first, since a store sees the folder as it was at its first load.</summary>
    public ResourceStore Store() => new(Root, Log);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
