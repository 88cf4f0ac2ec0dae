namespace BulkSeason.Game;

/// <summary>A hook as the run keeps it: what it does and the value it was attached with.</summary>
public sealed record RunHook(RunHookKind Kind, float Value);
