namespace BulkSeason.Game;

/// <summary>
/// The moment between a competition's judgement and its screens. The verdict is reached at once
/// (the gains against the requirement, or an accepted early-end offer); the judging on the stage
/// may hold its delivery while the line-up is scored, and delivers it when it ends, is skipped, or
/// the game closes. Without a judging to watch (a rules-only run) it is delivered at once.
/// </summary>
public sealed partial class GameHandler
{
    private Action? verdict;
    private bool verdictWon;

    /// <summary>A competition has been judged and its screens wait for the judging on the stage.</summary>
    public bool VerdictPending => verdict is not null;

    /// <summary>Raised as a competition's verdict (won or not) is delivered, just before its screens show.</summary>
    public event Action<bool>? OnVerdict;

    /// <summary>An accepted early-end offer: the competition ends as won, judged on the stage like any other.</summary>
    public void EndCompetitionEarly() => Judge(won: true);

    /// <summary>Shows the judged competition's screens: the podium and payment, the run's victory, or the lose screen. Does nothing when no verdict waits.</summary>
    public void DeliverVerdict()
    {
        if (verdict is not { } pending)
        {
            return;
        }

        verdict = null;
        OnVerdict?.Invoke(verdictWon);
        pending();
    }

    private void Judge(bool won)
    {
        verdict = won ? Crown : Fail;
        verdictWon = won;
        if (JudgingShow.Instance is { } judging && judging.Present(won))
        {
            return;
        }

        DeliverVerdict();
    }
}
