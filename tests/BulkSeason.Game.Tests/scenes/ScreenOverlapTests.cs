/*
 * Drives a headless game into one screen state after another and checks that the texts on show
 * keep clear of each other, belong to the expected screens and are seen through the expected
 * camera. ScreenStates picks the opening and brings the game to the state, ScreenTexts gathers the
 * faults from the scene, and Current turns the active camera into a CameraView for comparison. The
 * whole path is run once per language with a fresh game and fresh settings, because text widths
 * differ between Chinese and English.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ScreenOverlapTests
{
    /// <summary>
    /// A layout that fits in one language can overlap in the other, so a state passes only when
    /// both come out without faults.
    /// </summary>
    private static readonly string[] Languages = [LocalizationManager.chinese, LocalizationManager.english];

    /// <summary>
    /// A row holds the state, the camera it is seen through and the screens whose texts may show.
    /// Stacked screens are listed together: Upgrade expects Shop, CardList and CardUpgrade, since
    /// the upgrade opens over the list and the list over the shop. A new ScreenState needs its own
    /// row here, because the rows are written out and not taken from the enum.
    /// </summary>
    [Theory]
    [InlineData(ScreenState.Title, CameraView.Gym, "Title")]
    [InlineData(ScreenState.Credits, CameraView.Gym, "Title", "Credits")]
    [InlineData(ScreenState.CreditsEnd, CameraView.Gym, "Title", "Credits")]
    [InlineData(ScreenState.Settings, CameraView.Gym, "Title", "Settings")]
    [InlineData(ScreenState.DeckChoice, CameraView.Gym, "DeckChoice")]
    [InlineData(ScreenState.DeckChoiceUnlocked, CameraView.Gym, "DeckChoice")]
    [InlineData(ScreenState.DeckCards, CameraView.Gym, "DeckChoice", "CardList")]
    [InlineData(ScreenState.Library, CameraView.Gym, "Library")]
    [InlineData(ScreenState.TitleWithSave, CameraView.Gym, "Title")]
    [InlineData(ScreenState.History, CameraView.Gym, "History")]
    [InlineData(ScreenState.LibraryFiltered, CameraView.Gym, "Library")]
    [InlineData(ScreenState.LibraryUpgrades, CameraView.Gym, "Library")]
    [InlineData(ScreenState.LibraryHovered, CameraView.Gym, "Library")]
    [InlineData(ScreenState.TrainingDay, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.HoveredCard, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.KeptCards, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.HoveredKeptCard, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.KeptCardPressed, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.TrainingWithFat, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.BossRules, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.ThreeBossRules, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.DrawPile, CameraView.Gym, "Hud", "CardList")]
    [InlineData(ScreenState.Pause, CameraView.Gym, "Hud", "Pause")]
    [InlineData(ScreenState.PauseSettings, CameraView.Gym, "Hud", "Pause", "Settings")]
    [InlineData(ScreenState.DeleteDialog, CameraView.Gym, "Hud", "ConfirmWipe")]
    [InlineData(ScreenState.Help, CameraView.Gym, "Hud", "Help")]
    [InlineData(ScreenState.EarlyEndOffer, CameraView.Gym, "Hud", "EventOffers")]
    [InlineData(ScreenState.Payment, CameraView.Victory, "Podium", "Payment")]
    [InlineData(ScreenState.PaymentAfterOffer, CameraView.Victory, "Podium", "Payment")]
    [InlineData(ScreenState.Shop, CameraView.Victory, "Shop")]
    [InlineData(ScreenState.ShopWithColourAid, CameraView.Victory, "Shop")]
    [InlineData(ScreenState.TrainingWithColourAid, CameraView.Gym, "Hud")]
    [InlineData(ScreenState.ShopCardList, CameraView.Victory, "Shop", "CardList")]
    [InlineData(ScreenState.Upgrade, CameraView.Victory, "Shop", "CardList", "CardUpgrade")]
    [InlineData(ScreenState.RemovalConfirm, CameraView.Victory, "Shop", "CardList", "CardRemoval")]
    [InlineData(ScreenState.PaymentNewDeck, CameraView.Victory, "Podium", "Payment")]
    [InlineData(ScreenState.PauseRestartConfirm, CameraView.Gym, "Hud", "Pause", "Confirm")]
    [InlineData(ScreenState.LoseQuitConfirm, CameraView.Failure, "Lose", "Confirm")]
    [InlineData(ScreenState.TitleReplaceConfirm, CameraView.Gym, "Title", "Confirm")]
    [InlineData(ScreenState.StrengthOffer, CameraView.Gym, "Hud", "EventOffers")]
    [InlineData(ScreenState.SeasonChoice, CameraView.Victory, "Shop", "SeasonChoice")]
    [InlineData(ScreenState.SeasonList, CameraView.Victory, "CompetitionList")]
    [InlineData(ScreenState.SeasonListWithColourAid, CameraView.Victory, "CompetitionList")]
    [InlineData(ScreenState.CompetitionTitle, CameraView.Pan, "CompetitionTitle", "GainsToReach", "BannerName")]
    [InlineData(ScreenState.Lose, CameraView.Failure, "Lose")]
    [InlineData(ScreenState.Victory, CameraView.Victory, "Victory")]
    [InlineData(ScreenState.LoseNewDeck, CameraView.Failure, "Lose")]
    [InlineData(ScreenState.VictoryNewDecks, CameraView.Victory, "Victory")]
    [InlineData(ScreenState.Tutorial, CameraView.Gym, "Hud", "Tutorial")]
    [InlineData(ScreenState.TutorialLast, CameraView.Gym, "Hud", "Tutorial")]
    [InlineData(ScreenState.Tip, CameraView.Gym, "Hud", "Tip")]
    public void Each_screen_shows_its_own_texts_apart_over_its_own_view(ScreenState state, CameraView view, params string[] screens)
    {
        foreach (var language in Languages)
        {
            // The language goes into the store before the game starts, so the screens are built in
            // it from the first frame. A new store per pass keeps one language's settings out of
            // the next.
            var settings = SettingsStore.InMemory();
            settings.SetString(LocalizationManager.LanguageKey, language);
            // Disposed at the end of the pass, so the next language starts its game only after
            // this one is gone.
            using var game = HeadlessGame.Start(seed: 7, settings, ScreenStates.Opening(state));
            ScreenStates.Reach(game, state);

            // Both kinds of fault go into one list, tagged with the language, so a failing state
            // reports all that is wrong with it in that language at once.
            var faults = ScreenTexts.Overlaps(game.Scene).Concat(ScreenTexts.ShowingOutside(game.Scene, screens)).Select(f => language + ": " + f).ToList();

            // The joined list is the failure message; an Assert.Empty would not set the faults out
            // one to a line.
            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
            Assert.Equal(view, Current(CameraMovement.instance!));
        }
    }

    /// <summary>
    /// Compares the active camera with the four known ones by reference. With no active camera, or
    /// one that is none of the four, the result is null, which equals no CameraView and so fails
    /// the caller's assertion.
    /// </summary>
    private static CameraView? Current(CameraMovement cameras) =>
        cameras.currentCamera is not { } camera ? null
        : camera == cameras.startCamera ? CameraView.Gym
        : camera == cameras.transitionCamera ? CameraView.Pan
        : camera == cameras.victoryCamera ? CameraView.Victory
        : camera == cameras.failureCamera ? CameraView.Failure
        : null;
}
