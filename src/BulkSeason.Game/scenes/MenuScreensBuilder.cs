using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens before a run, the title with its credits and the card library and the deck choice, the
/// menu that moves between them, and the record of the cards met that the library shows.
/// </summary>
public static class MenuScreensBuilder
{
    public static MainMenu Build(SceneObject canvas, GameHandler run, RunTuning tuning, GameOpening opening)
    {
        var menu = run.SceneObject.AddComponent<MainMenu>();
        menu.opening = opening;
        menu.run = run;
        var catalogue = LibraryCatalogue.Load(canvas.Scene.Resources);
        var seen = run.SceneObject.AddComponent<SeenCards>();
        seen.catalogue = catalogue;

        // A rules-only run starts on its deck and never shows a menu; it still records the cards met.
        if (canvas.Scene.RulesOnly)
        {
            return menu;
        }

        (menu.title, menu.credits) = TitleScreenBuilder.Build(canvas, menu);
        (menu.deckChoice, menu.deckHandler, menu.colourController) = DeckChoiceBuilder.Build(canvas, menu, run, tuning);
        menu.library = LibraryScreenBuilder.Build(canvas, menu, catalogue, seen, tuning.starterDecks);
        return menu;
    }
}
