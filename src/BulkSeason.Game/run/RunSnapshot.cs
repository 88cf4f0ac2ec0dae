/*
 * Copies the live run out of the scene's controllers into one record of plain values, which
 * RunSaver then writes as JSON. Take first requires the six controllers it cannot do without,
 * fills the record in one initializer, then adds the lists and the optional parts. The private
 * helpers turn cards and modifier descriptions into resource paths and share one list, unknown,
 * where a record without a path leaves its name. That list is judged only at the end, so one such
 * record makes the whole result null instead of leaving a hole in the save.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Takes the live run down as a <see cref="RunSave"/>. It reads and changes nothing, so it can be
/// taken at any moment (a test compares two runs by it step for step); a run is saved only at a
/// <see cref="SafePoint"/>, where nothing of it is in motion.
/// </summary>
public static class RunSnapshot
{
    /// <summary>The run as it stands, or null with the reason when some part of it is missing or made in code.</summary>
    public static RunSave? Take(Scene scene, RecordPaths paths, SafePoint point, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(paths);
        // These six are required and bound to locals in the same test. The other components read
        // below are optional: where one is absent, its fields keep a neutral value and the
        // snapshot still succeeds.
        if (GameHandler.Instance is not { } run || DeckManager.Instance is not { } deck || PlayerStats.Instance is not { } player
            || CardModifiersHandler.Instance is not { } modifiers || BankHandler.Instance is not { } bank || RunStreams.Instance is not { } streams)
        {
            problem = "the run's controllers are not all there";
            return null;
        }

        var unknown = new List<string>();
        // The spreads build new lists, so a hook or boss rule added to the run later does not
        // reach this record. An absent component gives no booked cards, 0 removals, or −1 as the
        // previous offer, the lowest value RunSaveBounds accepts.
        var save = new RunSave
        {
            point = point,
            savedUtc = DateTime.UtcNow,
            runId = run.runId,
            seed = streams.Seed,
            deck = paths.PathOf(deck.startingDeck) ?? Unknown(unknown, deck.startingDeck?.DeckName ?? "no deck"),
            playerName = ColourController.GetName(scene),
            competition = run.currentCompetition,
            daysRemaining = run.daysRemaining,
            competitionDays = run.competitionDays,
            competitionsWon = run.competitionsWon,
            hasWon = run.hasWon,
            eventOfferShown = run.eventOfferShown,
            newDeckUnlocked = run.newDeckUnlocked,
            decksOpened = [.. run.decksOpenedThisCompetition.Select(d => paths.PathOf(d) ?? Unknown(unknown, d.DeckName))],
            bossModifiers = [.. run.bossModifiers],
            drawPile = Cards(deck.drawPile, paths, unknown),
            discardPile = Cards(deck.discardPile, paths, unknown),
            hand = Cards(HandCards(deck), paths, unknown),
            table = TableSlots(paths, unknown),
            booked = Cards(CardDropArea.Instance?.Booked ?? [], paths, unknown),
            stamina = player.stamina,
            currentStamina = player.currentStamina,
            startOfCompGains = player.startOfCompGains,
            fat = player.Fat,
            maxFat = player.MaxFat,
            hooks = [.. run.hooks],
            money = bank.currentMoney,
            prizesEarned = bank.PrizesEarned,
            interestEarned = bank.InterestEarned,
            rewardsEarned = bank.RewardsEarned,
            moneySpent = bank.MoneySpent,
            removalsThisRun = scene.FindComponent<ShopHandler>()?.removalsThisRun ?? 0,
            previousOffer = CompetitionEarlyRenderer.Instance?.previousEvent ?? -1,
        };
        // Nothing in the save names a stream: its place in the list, and the order S0 to S3 within
        // it, are all that tell the numbers apart.
        foreach (var state in streams.States())
        {
            save.streams.Add([state.S0, state.S1, state.S2, state.S3]);
        }

        foreach (var muscle in player.GetAllMuscles())
        {
            save.muscles.Add(new SavedMuscle { group = muscle.muscleGroup, gains = muscle.gains, fatigue = muscle.muscleFatigue, maxFatigue = muscle.maxMuscleFatigue, injuredDays = muscle.muscleExhaustedDays });
        }

        // Goes through the enum by number, both ends included, so modifiers filed under None are
        // kept too. A group numbered above Back would be left out of the save unless this bound
        // moves with it.
        for (var group = MuscleGroup.None; group <= MuscleGroup.Back; group++)
        {
            foreach (var modifier in modifiers.GetModifiers(group))
            {
                save.modifiers.Add(Modifier(modifier, paths, unknown));
            }
        }

        foreach (var modifier in modifiers.PermanentModifiers)
        {
            save.permanentModifiers.Add(Modifier(modifier, paths, unknown));
        }

        foreach (var modifier in modifiers.NextCompetitionModifiers)
        {
            save.nextCompetitionModifiers.Add(Modifier(modifier, paths, unknown));
        }

        if (PaymentsRenderer.Instance?.SpecialPayment is { } special)
        {
            (save.specialPayment, save.specialPaymentZh, save.specialAmount) = (special.Title.English, special.Title.Chinese, special.Amount);
        }

        // Both languages are added in the same step, so one index means the same offer in
        // offersSeen and offersSeenZh.
        if (CompetitionEarlyRenderer.Instance is { } offers)
        {
            foreach (var seen in offers.GetShownEventChoices())
            {
                save.offersSeen.Add(seen.English);
                save.offersSeenZh.Add(seen.Chinese);
            }
        }

        // Without this component the tone and eyebrows stay null, just as in a save made before
        // the look was kept.
        if (scene.FindComponent<ColourController>() is { } look)
        {
            (save.skinTone, save.eyeBrows, save.eyeBrowsPicked) = (look.SkinTone, look.EyeBrow, look.EyeBrowPicked);
        }

        if (scene.FindComponent<CompetitionRewardsHandler>() is { } season)
        {
            save.seasonChoice1 = season.SeasonChoice1;
            save.seasonChoice2 = season.SeasonChoice2;
            save.seasonChoicesText = season.GetSeasonChoiceText();
        }

        // Names repeat when a record is met more than once, and only the first five are listed:
        // seven unknown cards give five names, and the snapshot fails as it would for one.
        problem = unknown.Count == 0 ? null : "records made in code have no path: " + string.Join(", ", unknown.Take(5));
        return problem is null ? save : null;
    }

    // In the fan's order: a card raised under the pointer is drawn last for the while, but rests where it was.
    private static List<CardDefinition> HandCards(DeckManager deck)
    {
        // The order counts beyond looks: when a hand is over its limit, RunSaveBounds keeps the
        // first cards and sends the rest to the discard pile.
        var resting = new List<CardBehaviour>();
        deck.CollectRestingOrder(resting);
        var cards = new List<CardDefinition>(resting.Count);
        foreach (var card in resting)
        {
            // Read from the object: a card dealt under a hidden hand has not woken to fill its fields yet.
            if (card.GetComponent<CardData>()?.cardDefinition is { } definition)
            {
                cards.Add(definition);
            }
        }

        return cards;
    }

    /// <summary>
    /// A slot's index is its place on the table, so empty slots are written as null and not
    /// skipped: card, empty, card gives path, null, path. Without a table the list is empty but not
    /// null, since RunSaveCodec refuses a null one.
    /// </summary>
    private static List<string?> TableSlots(RecordPaths paths, List<string> unknown)
    {
        var slots = new List<string?>();
        if (ActiveCards.Instance is { } table)
        {
            foreach (var card in table.cardSlots)
            {
                slots.Add(card is null ? null : paths.PathOf(card) ?? Unknown(unknown, card.CardName));
            }
        }

        return slots;
    }

    /// <summary>
    /// Keeps the order given and one entry per copy, so three copies of a card in a pile give the
    /// same path three times.
    /// </summary>
    private static List<string> Cards(IEnumerable<CardDefinition> cards, RecordPaths paths, List<string> unknown)
    {
        var list = new List<string>();
        foreach (var card in cards)
        {
            list.Add(paths.PathOf(card) ?? Unknown(unknown, card.CardName));
        }

        return list;
    }

    /// <summary>
    /// The kind is the modifier's runtime class name without its namespace, so renaming such a
    /// class changes what saves hold. A null definition means the modifier has none, which is
    /// allowed; one that exists but has no path counts as unknown and fails the snapshot. Kinds
    /// other than RandomCardModifier store a chance of 0.
    /// </summary>
    private static SavedModifier Modifier(CardModifier modifier, RecordPaths paths, List<string> unknown) => new()
    {
        kind = modifier.GetType().Name,
        cards = modifier.cards,
        startingCard = modifier.startingCard,
        days = modifier.days,
        startingDay = modifier.startingDay,
        value = modifier.value,
        muscleGroup = modifier.muscleGroup,
        modifierType = modifier.modifierType,
        modifierCategory = modifier.modifierCategory,
        isBossModifier = modifier.isBossModifier,
        definition = modifier.modifierDefinition is null ? null : paths.PathOf(modifier.modifierDefinition) ?? Unknown(unknown, modifier.modifierDefinition.ModifierTitle),
        chance = modifier is RandomCardModifier random ? random.Chance : 0f,
        cue = modifier.crowdCue,
    };

    /// <summary>
    /// Returns a text so that it can stand after ?? inside an initializer. The filler never reaches
    /// a save, because any name added here makes Take return null.
    /// </summary>
    private static string Unknown(List<string> unknown, string name)
    {
        unknown.Add(name);
        return string.Empty;
    }
}
