using System.Text.Json;

namespace BulkSeason.Sim;

/// <summary>A broken run kept to be replayed: its seed, deck and bot, every move made, and what broke after the last one.</summary>
internal sealed class SavedRun
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public int Seed { get; init; }

    public string Deck { get; init; } = string.Empty;

    public string Bot { get; init; } = string.Empty;

    public List<string> Moves { get; init; } = [];

    public string Fault { get; init; } = string.Empty;

    public static SavedRun Read(string path) =>
        JsonSerializer.Deserialize<SavedRun>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} holds no saved run.");

    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(this, Indented));
    }
}
