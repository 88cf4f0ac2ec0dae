namespace BulkSeason.Game;

/// <summary>The current competition's name.</summary>
public sealed class CompetitionRenderer : AnimatedTextRenderer
{
    public override string GetUpdatedText() => GameHandler.Instance?.GetCurrentComp() ?? string.Empty;
}
