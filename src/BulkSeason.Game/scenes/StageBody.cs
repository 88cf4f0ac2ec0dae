namespace BulkSeason.Game;

/// <summary>A bodybuilder standing on the stage: the model and the growth renderer that gives it its build.</summary>
public sealed record StageBody(BodyModel Body, MuscleGrowRenderer Growth);
