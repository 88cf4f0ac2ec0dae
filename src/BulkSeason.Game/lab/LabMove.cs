using System.Globalization;

namespace BulkSeason.Game;

/// <summary>One move of a whole run, written as its kind and, where it needs one, an index ("play 2", "end-day").</summary>
public readonly record struct LabMove(LabMoveKind Kind, int Index = 0)
{
    private static readonly string[] Names =
        ["play", "park", "end-day", "accept", "decline", "claim", "season", "buy", "pack", "remove", "restock", "leave", "choose", "skip", "confirm", "back", "wait"];

    public static bool HasIndex(LabMoveKind kind) =>
        kind is LabMoveKind.Play or LabMoveKind.Park or LabMoveKind.Season or LabMoveKind.Buy or LabMoveKind.Pack or LabMoveKind.Choose;

    /// <summary>Reads a move as <see cref="ToString"/> writes it; false for anything else.</summary>
    public static bool TryParse(string text, out LabMove move)
    {
        ArgumentNullException.ThrowIfNull(text);
        move = default;
        var parts = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > 2)
        {
            return false;
        }

        var kind = Array.IndexOf(Names, parts[0]);
        if (kind < 0 || HasIndex((LabMoveKind)kind) != (parts.Length == 2))
        {
            return false;
        }

        var index = 0;
        if (parts.Length == 2 && (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out index)))
        {
            return false;
        }

        move = new LabMove((LabMoveKind)kind, index);
        return true;
    }

    public override string ToString() =>
        HasIndex(Kind) ? string.Create(CultureInfo.InvariantCulture, $"{Names[(int)Kind]} {Index}") : Names[(int)Kind];
}
