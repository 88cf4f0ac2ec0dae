using System.Globalization;
using System.Text.Json;

namespace BulkSeason.Game;

/// <summary>A broken run kept to be replayed: its seed, deck and bot, every move made, and what broke after the last one.</summary>
public sealed class SavedRun
{
    /// <summary>The most a saved run's file may hold: twenty thousand moves take a few hundred kilobytes.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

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

    /// <summary>
    /// Reads a saved run of one of the starter decks and checks its moves; a file that holds none (no
    /// plain file, too large, no JSON, a list of moves missing or holding what is no move, a deck the
    /// game does not have) is an <see cref="InvalidDataException"/> saying so.
    /// </summary>
    public static SavedRun Read(string path, IReadOnlyCollection<string> starterDecks)
    {
        ArgumentNullException.ThrowIfNull(starterDecks);
        SavedRun? saved;
        try
        {
            saved = JsonSerializer.Deserialize<SavedRun>(ReadBounded(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is no saved run: {e.Message}", e);
        }

        if (saved is null || saved.Moves is null || saved.Deck is null)
        {
            throw new InvalidDataException($"{path} is no saved run: it has no deck or no list of moves.");
        }

        if (saved.Moves.IndexOf(null!) is >= 0 and var empty)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path} is no saved run: its move {empty + 1} is empty."));
        }

        if (!starterDecks.Contains(saved.Deck))
        {
            throw new InvalidDataException($"{path} is a run of the deck \"{saved.Deck}\", which is no starter deck; the decks are {string.Join(", ", starterDecks)}.");
        }

        saved.ParsedMoves();
        return saved;
    }

    public void Write(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(this, Indented));
    }

    // A plain file of a bounded size only: a device (/dev/zero) or a named pipe has no length and is never opened.
    private static byte[] ReadBounded(string path)
    {
        var file = new FileInfo(path);
        if (Directory.Exists(path))
        {
            throw new InvalidDataException($"{path} is no saved run: it is a folder.");
        }

        if (!file.Exists)
        {
            throw new FileNotFoundException($"There is no file {path}.", path);
        }

        if (file.Length == 0)
        {
            throw new InvalidDataException($"{path} is no saved run: it is empty or no plain file.");
        }

        if (file.Length > MaxBytes)
        {
            throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path} holds {file.Length:N0} bytes, more than a saved run's {MaxBytes:N0}."));
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var bytes = new MemoryStream((int)file.Length);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk)) > 0)
        {
            bytes.Write(chunk, 0, read);
            if (bytes.Length > MaxBytes)
            {
                throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture, $"{path} holds more than a saved run's {MaxBytes:N0} bytes."));
            }
        }

        return bytes.ToArray();
    }
}
