namespace BulkSeason.Engine;

/// <summary>A loadable scene: its build index, its name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int Index, string Name, Action<Scene> Build);
