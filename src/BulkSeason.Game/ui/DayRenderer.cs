using System.Globalization;

namespace BulkSeason.Game;

/// <summary>
/// Which training day today is, of how many ("Day 4 of 5"), in the player's language; the last one,
/// still a whole day of training, says so ("Last day (5 of 5)"). The text is built only when the day,
/// the count or the language changes.
/// </summary>
public sealed class DayRenderer : AnimatedTextRenderer
{
    private LocalizationManager? texts;
    private string? shownTemplate;
    private int shownDay;
    private int shownDays;
    private string text = string.Empty;

    public override string GetUpdatedText()
    {
        if (GameHandler.Instance is not { } run)
        {
            return string.Empty;
        }

        texts ??= LocalizationManager.GetInstance(Scene);
        var day = run.GetCompetitionDay();
        var days = run.competitionDays;
        var template = RuleText.Of(texts, run.GetDaysRemaining() <= 0 ? RuleTextKeys.HudLastDay : RuleTextKeys.HudDayOf);
        if (!ReferenceEquals(template, shownTemplate) || day != shownDay || days != shownDays)
        {
            (shownTemplate, shownDay, shownDays) = (template, day, days);
            text = string.Format(CultureInfo.InvariantCulture, template, day, days);
        }

        return text;
    }
}
