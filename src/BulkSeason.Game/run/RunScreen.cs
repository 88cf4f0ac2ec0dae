namespace BulkSeason.Game;

/// <summary>What a run is showing, as a player reads it from the screen on top: what the next move is for.</summary>
public enum RunScreen
{
    /// <summary>A training day: the hand, the table and the end-day button.</summary>
    Training,

    /// <summary>An early-end offer, to accept or decline.</summary>
    Offer,

    /// <summary>The payment screen after a competition won, with its claim button.</summary>
    Payment,

    /// <summary>The choice of the next season: bulk, cut or maintain.</summary>
    SeasonChoice,

    /// <summary>The shop between competitions.</summary>
    Shop,

    /// <summary>A list of cards to pick one from (a pack, a removal, an upgrade) or to skip.</summary>
    CardList,

    /// <summary>A card and its upgraded version, to confirm or go back from.</summary>
    Upgrade,

    /// <summary>A card chosen for removal, to confirm or go back from.</summary>
    Removal,

    /// <summary>On the way between screens (the judges, the stage); time moves it on.</summary>
    Passing,

    /// <summary>The run is won.</summary>
    Won,

    /// <summary>The run is lost.</summary>
    Lost,
}
