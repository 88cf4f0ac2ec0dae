namespace BulkSeason.Sim;

/// <summary>A boss competition's rule in one run: which competition it ruled, and whether the run was lost there.</summary>
internal sealed record RuleOutcome(string Rule, int Competition, bool Lost);
