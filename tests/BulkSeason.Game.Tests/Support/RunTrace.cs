using System.Text;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Everything of a run that play depends on, as one text, to compare two runs step for step: the
/// run as a save takes it down (piles, hand, table, muscles, modifiers, hooks, money, streams) and
/// which screen is up. Left out are what may differ without changing play: when it was taken, and
/// the cosmetic stream, which previews and pile lists draw from as they are looked at.
/// </summary>
internal static class RunTrace
{
    public static string Of(HeadlessGame game, bool withRunId = true)
    {
        var save = RunSnapshot.Take(game.Scene, RunSaver.Instance!.Paths, SafePoint.Day, out var problem)
            ?? throw new InvalidOperationException("The run cannot be traced: " + problem);
        save.savedUtc = default;
        save.streams.RemoveAt((int)RandomPurpose.Cosmetic);
        if (!withRunId)
        {
            save.runId = string.Empty;
        }

        var run = GameHandler.Instance!;
        var screens = new StringBuilder();
        foreach (var (name, screen) in new[] { ("hud", run.hud), ("payment", run.paymentScreen), ("shop", run.shopScreen), ("lose", run.loseScreen), ("victory", run.victoryScreen), ("list", run.cardList), ("offer", CompetitionEarlyRenderer.Instance?.eventScreen) })
        {
            screens.Append(name).Append('=').Append(screen?.ActiveInHierarchy == true ? '1' : '0').Append(' ');
        }

        return screens + "\n" + RunSaveCodec.Write(save);
    }
}
