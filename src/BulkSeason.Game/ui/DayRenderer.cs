namespace BulkSeason.Game;

/// <summary>
/// The days left before the competition. With none left, today is still a whole training day, the
/// last one, and the readout says so in the player's language rather than showing a bare 0.
/// </summary>
public sealed class DayRenderer : AnimatedTextRenderer
{
    private readonly CachedNumberText text = new();
    private LocalizationManager? texts;

    public override string GetUpdatedText()
    {
        if (GameHandler.Instance is not { } run)
        {
            return string.Empty;
        }

        if (run.daysRemaining == 0)
        {
            texts ??= LocalizationManager.GetInstance(Scene);
            if (texts.GetValue(RuleTextKeys.HudLastDay) is { } lastDay)
            {
                return lastDay;
            }
        }

        return text.For(run.daysRemaining);
    }
}
