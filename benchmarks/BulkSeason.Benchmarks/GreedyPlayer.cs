using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>
/// A simple greedy player for the simulated runs: it plays the hand's workouts with the most previewed
/// gains per stamina first, then the rest, takes every offer, claims, bulks, buys the dearest card it
/// can afford and takes the first card of every list. It needs no random of its own, so a seed is one run.
/// </summary>
internal sealed class GreedyPlayer
{
    private const int MaxMoves = 5000;
    private const int MaxPlaysADay = 25;

    private readonly SimulatedRun run;
    private readonly HashSet<SceneObject> refused = [];
    private readonly List<SceneObject> hand = [];

    public GreedyPlayer(SimulatedRun run) => this.run = run;

    /// <summary>Plays until the run ends; the competitions it reached.</summary>
    public int PlayToTheEnd()
    {
        for (var move = 0; move < MaxMoves; move++)
        {
            var screen = run.Screen();
            if (screen is RunScreen.Won or RunScreen.Lost)
            {
                return run.Run.GetCurrentCompetitionNumber();
            }

            Act(screen);
        }

        throw new InvalidOperationException($"The run did not end in {MaxMoves} moves.");
    }

    /// <summary>One move on the screen shown.</summary>
    public void Act(RunScreen screen)
    {
        switch (screen)
        {
            case RunScreen.Training:
                TrainTheDay();
                break;
            case RunScreen.Offer:
                run.Press("Accept");
                break;
            case RunScreen.Payment:
                run.Press("Continue");
                break;
            case RunScreen.SeasonChoice:
                run.Press("Bulk");
                break;
            case RunScreen.Shop:
                Shop();
                break;
            case RunScreen.CardList:
                if (run.ListRows().Find(r => r.ActiveInHierarchy) is { } row)
                {
                    run.Press(row);
                }
                else
                {
                    run.Press("ListButton");
                }

                break;
            case RunScreen.Upgrade or RunScreen.Removal:
                run.Press("Confirm");
                break;
            default:
                run.Wait(0.5f);
                break;
        }
    }

    /// <summary>Plays the day's best cards until none can be played, then ends the day.</summary>
    public void TrainTheDay()
    {
        refused.Clear();
        for (var play = 0; play < MaxPlaysADay; play++)
        {
            if (Best() is not { } card)
            {
                break;
            }

            var endsDay = SimulatedRun.CardOf(card) is RestCard { EndDay: true };
            if (!run.Play(card))
            {
                refused.Add(card);
            }
            else if (endsDay || run.Screen() != RunScreen.Training)
            {
                return;
            }
        }

        run.Press("EndDay");
    }

    /// <summary>Buys the dearest card it can afford, opens a workout pack when it can, or moves on.</summary>
    public void Shop()
    {
        ShopCard? dearest = null;
        foreach (var offer in run.ShopOffers())
        {
            if (run.Bank.CanAfford(offer.shopPrice) && (dearest is null || offer.shopPrice > dearest.shopPrice))
            {
                dearest = offer;
            }
        }

        if (dearest is not null)
        {
            run.Press(dearest.SceneObject);
        }
        else
        {
            run.Press("Continue");
        }
    }

    private SceneObject? Best()
    {
        hand.Clear();
        hand.AddRange(run.Hand());
        SceneObject? best = null;
        var bestValue = float.MinValue;
        foreach (var card in hand)
        {
            if (refused.Contains(card))
            {
                continue;
            }

            var value = Value(SimulatedRun.CardOf(card));
            if (value > bestValue)
            {
                (best, bestValue) = (card, value);
            }
        }

        return best;
    }

    // Gains per stamina for a workout; a rest card after every workout, and one that ends the day last.
    private float Value(CardDefinition card) => card switch
    {
        RestCard { EndDay: true } => -2f,
        WorkoutCard workout => run.Player.PreviewGains(workout, workout.Gains, workout.MuscleGroup) / Math.Max(1, workout.StaminaCost),
        _ => -1f,
    };
}
