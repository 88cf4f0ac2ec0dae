/*
 * Composes six text labels from what GameHandler, PlayerStats and DeckManager report. Start hooks
 * Refresh to their events and then calls it once, so the labels are filled before the first event
 * arrives. Each Refresh reads the values afresh and rewrites the labels whole. When one of the
 * three has no instance, the labels that need it keep their last text.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The training-day readouts: days left, the competition, total gains against the requirement,
/// stamina, money and the piles. Rewritten when the run, the stats or the piles change, never per frame.
/// </summary>
public sealed class RunHud : Component
{
    public Text? day;
    public Text? competition;
    public Text? gains;
    public Text? stamina;
    public Text? money;
    public Text? piles;

    /// <summary>The run's money until the bank keeps it.</summary>
    public int startingMoney;

    public void Refresh()
    {
        var culture = CultureInfo.InvariantCulture;
        if (GameHandler.Instance is { } run)
        {
            Set(day, string.Create(culture, $"Days left: {run.GetDaysRemaining()}"));
            Set(competition, string.Create(culture, $"Competition {run.GetCurrentCompetitionNumber()}/{run.GetCompetitionNames().Length}: {run.GetCurrentComp()}"));
            if (PlayerStats.Instance is { } player)
            {
                var total = player.GetTotalGains();
                var required = run.GetGainsRequired();
                // Meeting the requirement exactly counts: 40 of 40 is green, 39 of 40 is white.
                var colour = total >= required ? "green" : "white";
                Set(gains, string.Create(culture, $"Gains <color={colour}>{total}</color> / {required}"));
            }
        }

        if (PlayerStats.Instance is { } stats)
        {
            Set(stamina, string.Create(culture, $"Stamina {stats.currentStamina}/{stats.stamina}"));
        }

        Set(money, string.Create(culture, $"Money {startingMoney}"));
        if (DeckManager.Instance is { } deck)
        {
            Set(piles, string.Create(culture, $"Draw {deck.GetDrawPileCount()}   Discard {deck.GetDiscardPileCount()}"));
        }
    }

    protected override void Start()
    {
        if (GameHandler.Instance is { } run)
        {
            run.OnStartOfDay += Refresh;
            run.OnEndOfDay += Refresh;
            run.OnStartOfCompetition += Refresh;
        }

        if (PlayerStats.Instance is { } player)
        {
            player.OnStatsUpdated += Refresh;
        }

        if (DeckManager.Instance is { } deck)
        {
            deck.OnCardDraw += RefreshForCard;
            deck.OnCardDiscard += Refresh;
        }

        DeckManager.OnDrawShuffle += Refresh;
        Refresh();
    }

    /// <summary>
    /// This event is static and outlives the component; left attached, it would keep the destroyed
    /// readout reachable and go on calling it.
    /// </summary>
    protected override void OnDestroy() => DeckManager.OnDrawShuffle -= Refresh;

    private static void Set(Text? text, string value)
    {
        // A label that was not assigned is skipped, so a layout may leave some readouts out.
        if (text is not null)
        {
            text.Value = value;
        }
    }

    /// <summary>
    /// The draw event passes the card, which Refresh has no parameter for; this adapter drops it.
    /// </summary>
    private void RefreshForCard(CardDefinition card) => Refresh();
}
