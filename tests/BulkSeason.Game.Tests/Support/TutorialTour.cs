namespace BulkSeason.Game.Tests;

/// <summary>Walks a tutorial that is showing through its panels as a player does, with each panel's own button.</summary>
internal static class TutorialTour
{
    public static void ToLastPanel(HeadlessGame game)
    {
        var tutorial = TutorialController.Instance!;
        while (tutorial.currentTutorial < tutorial.tutorials.Length - 1)
        {
            game.Click("Next");
        }
    }
}
