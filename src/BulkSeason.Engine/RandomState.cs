namespace BulkSeason.Engine;

/// <summary>The four words of a <see cref="GameRandom"/>'s state, kept to go on with its sequence later.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
