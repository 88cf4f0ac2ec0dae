/*
 * Reads the competition title afresh from the current run on each call, and gives empty text while
 * there is no run.
 */
namespace BulkSeason.Game;

/// <summary>The current competition's name, in the player's language.</summary>
public sealed class CompetitionRenderer : AnimatedTextRenderer
{
    private LocalizationManager? language;

    public override string GetUpdatedText()
    {
        if (GameHandler.Instance is not { } run)
        {
            return string.Empty;
        }

        // The manager is looked up once and kept; its language is read on every call, so a switch
        // shows in the next text.
        language ??= LocalizationManager.GetInstance(Scene);
        return run.GetCompetitionTitle(run.currentCompetition).In(language.language);
    }
}
