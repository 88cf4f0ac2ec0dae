using System.Text.Json;

namespace BulkSeason.Game;

/// <summary>A broken run kept to be replayed: its seed, deck and bot, every move made, and what broke after the last one.</summary>
public sealed class SavedRun
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public int Seed { get; init; }

    public string Deck { get; init; } = string.Empty;

    public string Bot { get; init; } = string.Empty;

    public List<string> Moves { get; init; } = [];

    /// <summary>The saved moves, read; a text that is no move is an error naming it.</summary>
    public List<LabMove> ParsedMoves()
    {
        var moves = new List<LabMove>(Moves.Count);
        foreach (var text in Moves)
        {
            moves.Add(LabMove.TryParse(text, out var move) ? move : throw new InvalidDataException($"\"{text}\" is no move of a run."));
        }

        return moves;
    }

    public string Fault { get; init; } = string.Empty;

    /// <summary>Reads a saved run; a file that holds none is an <see cref="InvalidDataException"/> saying so.</summary>
    public static SavedRun Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<SavedRun>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} is no saved run.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is no saved run: {e.Message}", e);
        }
    }

    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(this, Indented));
    }
}
