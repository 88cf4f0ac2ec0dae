namespace BulkSeason.Engine;

/// <summary>One test of an animator parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter);
