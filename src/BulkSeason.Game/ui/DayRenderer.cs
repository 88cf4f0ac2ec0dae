namespace BulkSeason.Game;

/// <summary>The days left before the competition.</summary>
public sealed class DayRenderer : AnimatedTextRenderer
{
    private readonly CachedNumberText text = new();

    public override string GetUpdatedText() => GameHandler.Instance is { } run ? text.For(run.daysRemaining) : string.Empty;
}
