using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>
/// One record of a finished run, as kept in the run records: its kind is the event name, written
/// first on the line, and every record is of version 1.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "event", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(EndRun), EndRun.EventName)]
[JsonDerivedType(typeof(DeckCard), DeckCard.EventName)]
[JsonDerivedType(typeof(BossModifier), BossModifier.EventName)]
public abstract class RunRecord
{
    public const int CurrentVersion = 1;

    public int Version { get; init; } = CurrentVersion;

    public string RunId { get; init; } = string.Empty;
}
