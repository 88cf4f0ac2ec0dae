using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// Looks ahead over the whole hand: every order of plays the day's stamina allows, with the real
/// previews of each card, stamina given back by rest cards, and fatigue adding up on each muscle
/// (an injury is allowed only on a competition's last day, when it costs no training). It plays the
/// first card of the best plan and plans again, since each play changes the previews. Off the
/// training day it follows the value table.
/// </summary>
internal sealed class PlannerBot : IBot
{
    private const int MaxPlanned = 12;
    private const float DrawWorth = 2.5f;
    private const float ModifierWorth = 2f;
    private const float PowerWorth = 3f;
    private const float FatigueCost = 0.25f;

    private readonly DayPlays day = new();
    private readonly List<CardPreview> cards = [];
    private readonly List<int> moveOf = [];
    private readonly Dictionary<int, float> best = [];
    private readonly float[] fatigueNow = new float[5];
    private PlayerStats player = null!;
    private int staminaNow;
    private bool lastDay;

    public LabMove? Choose(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(legal);
        if (moves.Screen() != LabScreen.Training || PlayerStats.Instance is not { } stats)
        {
            return ValuePolicy.Choose(moves, legal);
        }

        if (!day.Allow())
        {
            return new LabMove(LabMoveKind.EndDay);
        }

        player = stats;
        staminaNow = stats.currentStamina;
        lastDay = GameHandler.Instance?.GetDaysRemaining() == 0;
        CardPreview.CurrentFatigue(stats, fatigueNow);
        Gather(moves, legal);
        best.Clear();

        var first = -1;
        var bestValue = 0f;
        for (var i = 0; i < cards.Count; i++)
        {
            if (moveOf[i] >= 0 && Step(0, i) is { } value && value > bestValue + 1e-4f)
            {
                first = i;
                bestValue = value;
            }
        }

        return first >= 0 ? new LabMove(LabMoveKind.Play, moveOf[first]) : new LabMove(LabMoveKind.EndDay);
    }

    // The hand's cards that could be played today, the legal ones first and non-workouts before
    // workouts, so that among equal plans the one that sets a card up comes first.
    private void Gather(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        cards.Clear();
        moveOf.Clear();
        var hand = moves.Hand();
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < hand.Count && cards.Count < MaxPlanned; i++)
            {
                if (hand[i].GetComponent<CardData>()?.cardDefinition is not { } card || (card is WorkoutCard) != (pass == 1))
                {
                    continue;
                }

                var why = CardPlayCheck.Why(card, player, CardDropArea.Instance);
                if (why is PlayRefusal.None or PlayRefusal.NotEnoughStamina or PlayRefusal.RepeatNeedsStamina)
                {
                    cards.Add(CardPreview.Of(card, player));
                    moveOf.Add(IsLegal(legal, i) ? i : -1);
                }
            }
        }
    }

    private static bool IsLegal(IReadOnlyList<LabMove> legal, int index)
    {
        foreach (var move in legal)
        {
            if (move.Kind == LabMoveKind.Play && move.Index == index)
            {
                return true;
            }
        }

        return false;
    }

    // The worth of playing card i after the cards of the mask, and the best of the day after it; null when it cannot be played then.
    private float? Step(int mask, int i)
    {
        Span<float> fatigue = stackalloc float[5];
        var stamina = State(mask, fatigue);
        var card = cards[i];
        if (card.Repeats ? stamina < 1 : stamina < card.Cost)
        {
            return null;
        }

        var reps = card.Repeats ? stamina : 1;
        var scaled = card with { Fatigue = card.Fatigue * reps };
        if (!lastDay && scaled.Injures(fatigue, player))
        {
            return null;
        }

        var worth = (card.Gains * reps) + Utility(card.Card) - (lastDay ? 0f : FatigueCost * scaled.Fatigue * Muscles(card.Card));
        return card.EndsDay || card.Repeats ? worth : worth + Best(mask | (1 << i));
    }

    private float Best(int mask)
    {
        if (best.TryGetValue(mask, out var known))
        {
            return known;
        }

        var value = 0f;
        for (var i = 0; i < cards.Count; i++)
        {
            if ((mask & (1 << i)) == 0 && Step(mask, i) is { } next && next > value)
            {
                value = next;
            }
        }

        best[mask] = value;
        return value;
    }

    // The stamina left and each muscle's fatigue once the mask's cards are played.
    private int State(int mask, Span<float> fatigue)
    {
        fatigueNow.CopyTo(fatigue);
        var stamina = staminaNow;
        for (var i = 0; i < cards.Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                stamina += cards[i].StaminaBack - cards[i].Cost;
                cards[i].AddFatigue(fatigue);
            }
        }

        return stamina;
    }

    private static int Muscles(CardDefinition card) => card.MuscleGroup == MuscleGroup.All ? 5 : 1;

    private static float Utility(CardDefinition card) => card is WorkoutCard
        ? DrawWorth * card.CardDraws
        : (DrawWorth * card.CardDraws) + (ModifierWorth * (card.cardModifiers?.Count ?? 0)) + (card.eventBasedAction is EventBasedAction.None ? 0f : PowerWorth) + 0.1f;
}
