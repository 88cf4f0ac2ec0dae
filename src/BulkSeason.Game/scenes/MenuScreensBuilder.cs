using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The screens before a run, the title with its credits and the deck choice, and the menu that moves between them.</summary>
public static class MenuScreensBuilder
{
    public static MainMenu Build(SceneObject canvas, GameHandler run, RunTuning tuning, GameOpening opening)
    {
        var menu = run.SceneObject.AddComponent<MainMenu>();
        menu.opening = opening;
        menu.run = run;
        (menu.title, menu.credits) = TitleScreenBuilder.Build(canvas, menu);
        (menu.deckChoice, menu.deckHandler, menu.colourController) = DeckChoiceBuilder.Build(canvas, menu, run, tuning);
        return menu;
    }
}
