namespace BulkSeason.Game.Tests;

/// <summary>The card library as a player opens and reads it from the title.</summary>
internal static class LibraryVisit
{
    /// <summary>
    /// The cards of a player some runs in: the first deck, the arms' workouts but the triceps dips,
    /// a competition card and the kettlebell; every other card is still unknown.
    /// </summary>
    public const string SomeRuns = "BicepCurl,CurlBurnout,Squat,HipThrust,BenchPress,PullUp,Burpees,WarmUp,Creatine,Stretch,EnergyDrink,EarlyNight,HammerCurl,PreacherCurl,TRex,Kettlebell";

    /// <summary>Opens the library from the title, with these cards met (asset names, as the settings keep them) or, with null, those the settings hold.</summary>
    public static CardLibrary Open(HeadlessGame game, string? met = SomeRuns)
    {
        if (met is not null)
        {
            game.Settings.SetString(SeenCards.Key, met);
        }

        game.Click("Library");
        game.Host.Frame();
        return Library(game);
    }

    public static CardLibrary Library(HeadlessGame game) => game.Scene.FindComponent<CardLibrary>()!;

    /// <summary>The places of the grid that show something, in reading order.</summary>
    public static List<LibrarySlot> Slots(HeadlessGame game) => [.. Library(game).slots.Where(slot => slot.SceneObject.ActiveSelf)];

    /// <summary>What each place of every page shows, page by page as the next-page button turns them: a card's asset name, "?" for a card not met, "-" for a card without upgrade.</summary>
    public static List<string> EveryPage(HeadlessGame game)
    {
        var library = Library(game);
        while (library.Page > 0)
        {
            game.Click("LibraryPrevious");
        }

        var shown = new List<string>();
        for (var page = 0; page < library.PageCount; page++)
        {
            shown.AddRange(Slots(game).Select(Shown));
            if (page < library.PageCount - 1)
            {
                game.Click("LibraryNext");
            }
        }

        return shown;
    }

    public static string Shown(LibrarySlot slot) => slot.Card?.name ?? (slot.ShowsUnknown ? "?" : "-");
}
