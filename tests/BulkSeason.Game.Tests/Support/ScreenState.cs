/*
 * Names the screens a test can ask for: ScreenStates.Opening picks where the game starts for one,
 * and ScreenStates.Reach needs a case for it, as a value without one only settles.
 */
namespace BulkSeason.Game.Tests;

/// <summary>The screens a player passes through, each reached by <see cref="ScreenStates.Reach"/>.</summary>
public enum ScreenState
{
    Title,
    Credits,
    DeckChoice,
    DeckChoiceUnlocked,
    DeckCards,
    TrainingDay,
    HoveredCard,
    KeptCards,
    HoveredKeptCard,
    BossRules,
    ThreeBossRules,
    DrawPile,
    Pause,
    DeleteDialog,
    EarlyEndOffer,
    Payment,
    PaymentAfterOffer,
    Shop,
    ShopCardList,
    SeasonChoice,
    SeasonList,
    CompetitionTitle,
    Upgrade,
    Lose,
    Victory,
    LoseNewDeck,
    VictoryNewDecks,
    Help,
}
