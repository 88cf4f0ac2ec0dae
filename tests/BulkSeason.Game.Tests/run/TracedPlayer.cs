/*
 * Drives a SimulatedRun in a loop: PlayToTheEnd asks for the current screen, Act makes one move
 * that fits it, and Note writes down the state that move left. Training counts as a single move
 * although it plays a whole day, so several "played" lines can stand before its note. The choices
 * come from one GameRandom in sequence, so an added draw, a dropped one or a changed range shifts
 * the choices after it and with them the trace.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Plays a whole run through the moves the screens make, its few choices from its own seeded random,
/// and writes down every card played and, after every move, the screen, the money, the gains, the
/// stamina and the piles: two runs that went the same way have the same trace, line for line.
/// </summary>
internal sealed class TracedPlayer
{
    /// <summary>
    /// Keeps a run that is stuck on a screen from looping forever: after this many moves
    /// PlayToTheEnd throws.
    /// </summary>
    private const int MaxMoves = 5000;
    /// <summary>
    /// Counts tries, refused cards included. When it is reached, the day is ended with the button.
    /// </summary>
    private const int MaxPlaysADay = 25;
    private static readonly string[] Seasons = ["Bulk", "Cut", "Maintain"];

    private readonly SimulatedRun run;
    private readonly GameRandom choices;

    public TracedPlayer(SimulatedRun run, int seed)
    {
        this.run = run;
        choices = new GameRandom(seed);
        // Subscribed here, so cards used before the player was built are not in the trace.
        run.Player.OnCardUsed += card => Trace.Add("played " + card.name);
    }

    public List<string> Trace { get; } = [];

    /// <summary>Plays until the run is won or lost and returns the screen it ended on.</summary>
    public RunScreen PlayToTheEnd()
    {
        for (var move = 0; move < MaxMoves; move++)
        {
            var screen = run.Screen();
            if (screen is RunScreen.Won or RunScreen.Lost)
            {
                Note(screen.ToString());
                return screen;
            }

            Act(screen);
            // The line names the screen the move was made on, but its figures are those after the
            // move.
            Note(screen.ToString());
        }

        throw new InvalidOperationException($"The run did not end in {MaxMoves} moves.");
    }

    private void Note(string after)
    {
        var player = run.Player;
        Trace.Add($"{after}: comp {run.Run.GetCurrentCompetitionNumber()} day {run.Run.GetDaysRemaining()} money {run.Bank.GetBalance()} "
            + $"gains {player.GetTotalGains()} stamina {player.currentStamina} draw {run.Deck.GetDrawPileCount()} hand {run.Deck.GetCardsInHand()}");
    }

    private void Act(RunScreen screen)
    {
        switch (screen)
        {
            case RunScreen.Training:
                TrainTheDay();
                break;
            case RunScreen.Offer:
                run.Press(choices.Range(0, 3) == 0 ? "Decline" : "Accept");
                break;
            case RunScreen.Payment:
                run.Press("Continue");
                break;
            case RunScreen.SeasonChoice:
                run.Press(Seasons[choices.Range(0, Seasons.Length)]);
                break;
            case RunScreen.Shop:
                Shop();
                break;
            case RunScreen.CardList:
                var rows = run.ListRows().Where(r => r.ActiveInHierarchy).ToList();
                // An empty list is left without drawing a number, since the left side decides
                // alone. Otherwise one draw in five leaves it, so the player does not pick rows
                // without end.
                if (rows.Count == 0 || choices.Range(0, 5) == 0)
                {
                    run.Press("ListButton");
                }
                else
                {
                    run.Press(rows[choices.Range(0, rows.Count)]);
                }

                break;
            case RunScreen.Upgrade or RunScreen.Removal:
                run.Press(choices.Range(0, 4) == 0 ? "Back" : "Confirm");
                break;
            default:
                // Screens without a move of their own are waited out, and each wait uses up one of
                // MaxMoves.
                run.Wait(0.5f);
                break;
        }
    }

    private void TrainTheDay()
    {
        // Cards that could not be played are not tried again this day. The set starts empty each
        // day, since stamina and fatigue may allow them then.
        var refused = new HashSet<SceneObject>();
        for (var play = 0; play < MaxPlaysADay; play++)
        {
            var hand = run.Hand().Where(c => !refused.Contains(c)).ToList();
            if (hand.Count == 0)
            {
                break;
            }

            var card = hand[choices.Range(0, hand.Count)];
            // Read before the card is played, because playing it may take it off the table.
            var endsDay = SimulatedRun.CardOf(card) is RestCard { EndDay: true };
            if (!run.Play(card))
            {
                refused.Add(card);
            }
            else if (endsDay || run.Screen() != RunScreen.Training)
            {
                // The day is over or another screen has opened, so EndDay must not be pressed as
                // well.
                return;
            }
        }

        run.Press("EndDay");
    }

    private void Shop()
    {
        var offers = run.ShopOffers().Where(o => run.Bank.CanAfford(o.shopPrice)).ToList();
        var packs = run.Packs();
        // One draw decides the visit: 0 to 4 buys an offer, 5 or 6 a pack, 7 removes a card, 8 or
        // 9 leaves. A choice that cannot be met falls through: a 3 with no affordable offer tries
        // a pack next, and leaves if that fails too.
        var choice = choices.Range(0, 10);
        if (choice < 5 && offers.Count > 0)
        {
            run.Press(offers[choices.Range(0, offers.Count)].SceneObject);
        }
        else if (choice < 7 && packs.Count > 0 && run.Bank.GetBalance() >= ShopHandler.WorkoutPackCost)
        {
            run.Press(packs[choices.Range(0, packs.Count)]);
        }
        else if (choice == 7 && run.Shows("RemoveCard") && !ShopHandler.removeCardSoldOut && run.Shop.RemovalPrice() is { } removal && run.Bank.CanAfford(removal))
        {
            run.Press("RemoveCard");
        }
        else
        {
            run.Press("Continue");
        }
    }
}
