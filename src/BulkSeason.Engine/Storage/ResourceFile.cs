namespace BulkSeason.Engine;

/// <summary>One file of the resource folder: its resource path, where it is on disk, and what kind of asset it holds.</summary>
internal sealed record ResourceFile(string ResourcePath, string FullPath, AssetKind Kind);
