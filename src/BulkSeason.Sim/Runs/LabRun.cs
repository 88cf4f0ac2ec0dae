/*
 * Drives one game from start to end and turns it into a RunResult, plus a SavedRun when something
 * broke. The static Play starts the game and the bot; the instance Play checks the starting state,
 * lets MakeMoves loop over the screens, and closes with Finish. Each move goes through Make, which
 * applies it, settles the game, updates the expected deck and checks the invariants. The move
 * list, the tallies and the result build up in fields that are not reset, so an instance serves
 * one run.
 */
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// Plays one whole run with a bot, move by move through the run's screens, checking every invariant
/// after each move and counting what the reports need. A run that breaks an invariant stops there
/// and is kept with its seed and moves.
/// </summary>
internal sealed class LabRun
{
    /// <summary>
    /// Cap that ends a run whose bot goes round in circles; Play reports reaching it as a fault.
    /// </summary>
    private const int MaxMoves = 20_000;

    private readonly LabGame game;
    private readonly RunMoves moves;
    private readonly RunInvariants invariants;
    private readonly List<LabMove> legal = [];
    private readonly List<string> made = [];
    /// <summary>
    /// Holds shop offers and list rows already counted, compared by reference so that two offers of
    /// the same card count as two.
    /// </summary>
    private readonly HashSet<object> offersCounted = new(ReferenceEqualityComparer.Instance);
    private readonly RunResult result;

    // The cards taken from the shop, its packs and the early ends; an upgrade of an owned card is not one.
    private readonly Dictionary<CardDefinition, int> gained = new(ReferenceEqualityComparer.Instance);

    // The competition whose early-end offer was counted last: one offer a competition at most.
    private int offerCounted;

    /// <summary>
    /// Build this before the first move: RunInvariants takes its card account from the starting
    /// deck here and follows the deck only through later changes.
    /// </summary>
    public LabRun(LabGame game, string bot)
    {
        ArgumentNullException.ThrowIfNull(game);
        this.game = game;
        moves = new RunMoves(game.Scene);
        invariants = new RunInvariants(game.Scene, game.Deck);
        result = new RunResult { Seed = game.Scene.Random.Seed, Deck = game.Deck.name, Bot = bot };
    }

    /// <summary>The broken run, when one broke; null for a sound one.</summary>
    public SavedRun? Broken { get; private set; }

    /// <summary>Plays a whole run with a fresh game of its own.</summary>
    public static (RunResult Result, SavedRun? Broken) Play(int seed, string deck, BotKind bot)
    {
        // The game is disposed on return, so whatever the reports need must already be copied into
        // the result by Finish.
        using var game = LabGame.Start(seed, deck);
        var run = new LabRun(game, bot.ToString().ToLowerInvariant());
        var result = run.Play(Bots.Create(bot, seed));
        return (result, run.Broken);
    }

    public RunResult Play(IBot bot)
    {
        ArgumentNullException.ThrowIfNull(bot);
        string? fault;
        try
        {
            // The state is checked once before any move, so a game that starts out broken is
            // reported with an empty move list.
            fault = invariants.Broken() ?? MakeMoves(bot);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or IndexOutOfRangeException or KeyNotFoundException)
        {
            // A game that throws past its own guards is as broken as one that breaks an invariant.
            fault = $"the game threw {e.GetType().Name}: {e.Message}";
        }

        // MakeMoves returns null both for a run that ended and for one that hit the cap; the move
        // count tells them apart.
        if (fault is null && made.Count >= MaxMoves)
        {
            fault = $"the run did not end in {MaxMoves} moves";
        }

        Finish(fault);
        return result;
    }

    /// <summary>
    /// Returns the fault in words, or null when the run ended, the bot had no more moves, or the
    /// cap was reached.
    /// </summary>
    private string? MakeMoves(IBot bot)
    {
        while (made.Count < MaxMoves)
        {
            var screen = moves.Screen();
            if (screen is LabScreen.Won or LabScreen.Lost)
            {
                return null;
            }

            moves.Legal(legal);
            CountOffers(screen);
            // A bot may stop early by returning null, as ReplayBot does after its last saved move;
            // that is no fault.
            if (bot.Choose(moves, legal) is not { } move)
            {
                return null;
            }

            // An illegal move is never made or added to the move list; only the fault text names
            // it.
            var fault = legal.Contains(move) ? Make(move) : $"the bot chose {move}, which is not legal on the {screen} screen";
            if (fault is not null)
            {
                return fault;
            }
        }

        return null;
    }

    private string? Make(LabMove move)
    {
        // The deck change, the played card and the total gains are read before the move, because
        // the move's index refers to the hand and screen as they are now.
        var change = moves.ChangeOf(move);
        var played = move.Kind == LabMoveKind.Play ? moves.Hand()[move.Index].GetComponent<CardData>()?.cardDefinition : null;
        var gainsBefore = PlayerStats.Instance!.GetTotalGains();
        // Recorded before it is tried, so a move that fails or throws is still the last one in the
        // saved run and a replay reaches it.
        made.Add(move.ToString());
        if (!moves.Make(move))
        {
            return $"{move} found nothing to act on";
        }

        // The order matters: the game settles first, then the expected deck takes the change, and
        // only then can Broken compare the two.
        game.Settle(move);
        invariants.Apply(change);
        Count(move, change, played, gainsBefore);
        return invariants.Broken();
    }

    /// <summary>
    /// Reached only by moves that took effect and settled. Gains are the difference in the running
    /// total: 40 before and 55 after credits the card with 15.
    /// </summary>
    private void Count(LabMove move, DeckChange change, CardDefinition? played, int gainsBefore)
    {
        if (played is not null)
        {
            Add(result.Plays, played.CardName, 1);
            result.Gains[played.CardName] = result.Gains.GetValueOrDefault(played.CardName) + (PlayerStats.Instance!.GetTotalGains() - gainsBefore);
        }

        switch (move.Kind)
        {
            case LabMoveKind.Buy:
                result.Bought++;
                break;
            // A confirm that adds no card is a removal; the next case takes the remaining confirms
            // as upgrades, so this one must come first.
            case LabMoveKind.Confirm when change.Added is null:
                result.Removed++;
                break;
            case LabMoveKind.Confirm:
                result.Upgraded++;
                break;
        }

        // Only a change that adds without removing is a pick; an upgrade swaps one card for
        // another and is left out of both tallies.
        if (change is { Added: { } added, Removed: null })
        {
            Add(result.Picked, added.CardName, 1);
            gained[added] = gained.GetValueOrDefault(added) + 1;
        }
    }

    // Each offer is counted once, however many moves are made while it shows.
    private void CountOffers(LabScreen screen)
    {
        switch (screen)
        {
            case LabScreen.Shop:
                foreach (var offer in moves.ShopOffers())
                {
                    // Add returns false for an offer seen before, which ends the test there.
                    if (offersCounted.Add(offer) && offer.GetComponent<CardData>()?.cardDefinition is { } card)
                    {
                        Add(result.Offered, card.CardName, 1);
                    }
                }

                break;
            case LabScreen.List when moves.ListKind == LabListKind.Take:
                foreach (var (row, card) in moves.ListRows())
                {
                    if (offersCounted.Add(row))
                    {
                        Add(result.Offered, card.CardName, 1);
                    }
                }

                break;
            // Early-end offers are told apart by competition number instead of by object.
            case LabScreen.Offer when moves.Offer().Card is { } offered && offerCounted != GameHandler.Instance!.GetCurrentCompetitionNumber():
                offerCounted = GameHandler.Instance.GetCurrentCompetitionNumber();
                Add(result.Offered, offered.CardName, 1);
                break;
        }
    }

    /// <summary>
    /// Runs for sound and broken runs alike, so a faulted run still reports its money, deck and
    /// rules as they stood when it stopped.
    /// </summary>
    private void Finish(string? fault)
    {
        var run = GameHandler.Instance!;
        result.Won = run.victory;
        result.Cleared = run.competitionsWon;
        result.Moves = made.Count;
        result.Fault = fault;
        if (BankHandler.Instance is { } bank)
        {
            result.MoneyEarned = bank.MoneyEarned;
            result.MoneySpent = bank.MoneySpent;
        }

        foreach (var (card, count) in invariants.Deck)
        {
            for (var i = 0; i < count; i++)
            {
                result.FinalDeck.Add(card.CardName);
                // Copies of a card are alike, so the first ones count as gained: with 3 owned and
                // 1 gained, FinalDeck gets the name three times and Acquired once.
                if (i < gained.GetValueOrDefault(card))
                {
                    result.Acquired.Add(card.CardName);
                }
            }
        }

        var reached = run.GetCurrentCompetitionNumber();
        var rules = run.GetBossModifiers();
        for (var i = 0; i < rules.Count; i++)
        {
            var competition = GameHandler.BossCompetitionOfRule(i);
            // A rule counts as lost when the run was not won and stood at that rule's competition
            // when it stopped.
            result.Rules.Add(new RuleOutcome(rules[i], competition, !result.Won && reached == competition));
        }

        if (fault is not null)
        {
            Broken = new SavedRun { Seed = result.Seed, Deck = result.Deck, Bot = result.Bot, Moves = [.. made], Fault = fault };
        }
    }

    private static void Add(Dictionary<string, int> tally, string key, int amount) => tally[key] = tally.GetValueOrDefault(key) + amount;
}
