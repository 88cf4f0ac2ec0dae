namespace BulkSeason.Game;

/// <summary>One rule a boss competition of the run was given, and whether the player beat that competition.</summary>
public sealed class BossModifier : RunRecord
{
    public const string EventName = "bossModifier";

    /// <summary>The rule's name, as the positive or negative competition rule is called.</summary>
    public string BossModifierName { get; init; } = string.Empty;

    public bool BeatBoss { get; init; }

    /// <summary>The competition the run ended at.</summary>
    public int CompNumber { get; init; }
}
