using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Puts a saved run back in place in a freshly opened game scene, then lets it go on from its safe
/// point as it did when it was saved: the day starts (and deals from the restored deals stream), a day
/// under way goes on with its hand and table, or the shop opens (and draws its offers from the
/// restored shop stream). Every record the save names is
/// found before anything changes, so a save that cannot be used leaves the scene as it was.
/// </summary>
public static class RunRestore
{
    private static readonly int StreamCount = Enum.GetValues<RandomPurpose>().Length;

    /// <summary>Checks the save against the game's records; null when it can be continued, else the reason.</summary>
    public static string? Check(RunSave save, RecordPaths paths)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(paths);
        if (save.point == SafePoint.Over)
        {
            return save.unrecorded.Count > 0 && save.unrecorded.All(RecordJournal.IsRecordLine) ? null : "its records still to write are not records";
        }

        if (save.unrecorded.Count > 0)
        {
            return "it holds records still to write for a run not over";
        }

        if (paths.Find<CardCollection>(save.deck) is null)
        {
            return $"its deck \"{save.deck}\" is not one of the game's";
        }

        foreach (var card in save.drawPile.Concat(save.discardPile).Concat(save.hand).Concat(save.booked).Concat(save.table.OfType<string>()))
        {
            if (paths.Find<CardDefinition>(card) is null)
            {
                return $"its card \"{card}\" is not one of the game's";
            }
        }

        foreach (var modifier in save.modifiers.Concat(save.permanentModifiers).Concat(save.nextCompetitionModifiers))
        {
            if (MakeModifier(modifier.kind) is null)
            {
                return $"its modifier kind \"{modifier.kind}\" is unknown";
            }

            if (modifier.definition is { } definition && paths.Find<ModifierDefinition>(definition) is null)
            {
                return $"its modifier \"{definition}\" is not one of the game's";
            }
        }

        if (save.streams.Count != StreamCount || save.streams.Any(static s => s is not { Length: 4 } || (s[0] | s[1] | s[2] | s[3]) == 0))
        {
            return "its random streams are not whole";
        }

        if (save.hooks.Any(static h => h is null || !Enum.IsDefined(h.Kind)))
        {
            return "it names a hook this game does not know";
        }

        var competitions = GameHandler.Instance?.minGainsRequiredCompetitions.Length ?? 0;
        if (save.competition < 0 || save.competition >= competitions)
        {
            return "its competition is not one a run can stand at";
        }

        // Only a day under way has cards on the table.
        if (save.table.Any(static c => c is not null) && (save.point != SafePoint.Training || save.table.Count > (ActiveCards.Instance?.cardSlots.Count ?? 0)))
        {
            return "its table is not one a run can stand at";
        }

        return null;
    }

    /// <summary>Puts the checked save in place and goes on from its safe point.</summary>
    public static void Apply(Scene scene, RunSave save, RecordPaths paths)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(paths);
        var run = GameHandler.Instance!;
        var deck = DeckManager.Instance!;
        var player = PlayerStats.Instance!;
        var streams = RunStreams.Instance!;

        // The piles are set up for the deck first (which shuffles), then replaced by the saved ones,
        // and only then do the streams go back to where they stood.
        deck.SetStartingDeck(paths.Find<CardCollection>(save.deck)!);
        Fill(deck.drawPile, save.drawPile, paths);
        Fill(deck.discardPile, save.discardPile, paths);
        streams.Restore(save.seed, [.. save.streams.Select(static s => new RandomState(s[0], s[1], s[2], s[3]))]);

        run.runId = save.runId;
        run.currentCompetition = save.competition;
        run.daysRemaining = save.daysRemaining;

        // A save that kept no day count counts the usual days, or as many as it still has to come.
        run.competitionDays = save.competitionDays > 0 ? save.competitionDays : Math.Max(GameHandler.UsualCompetitionDays, save.daysRemaining + 1);
        run.competitionsWon = save.competitionsWon;
        run.hasWon = save.hasWon;
        run.eventOfferShown = save.eventOfferShown;
        run.newDeckUnlocked = save.newDeckUnlocked;
        run.decksOpenedThisCompetition = [.. save.decksOpened.Select(paths.Find<CardCollection>).OfType<CardCollection>()];
        run.bossModifiers = [.. save.bossModifiers];
        scene.FindComponent<PodiumController>()?.DressTheField();
        ColourController.Keep(scene, save.playerName);
        if (save.skinTone is { } tone)
        {
            scene.FindComponent<ColourController>()?.Wear(tone, save.eyeBrows ?? -1, save.eyeBrowsPicked);
        }

        RestorePlayer(player, save);
        RestoreModifiers(save, paths);
        BankHandler.Instance?.Restore(save.money, save.prizesEarned, save.interestEarned, save.rewardsEarned, save.moneySpent);
        if (scene.FindComponent<ShopHandler>() is { } shop)
        {
            shop.removalsThisRun = save.removalsThisRun;
        }

        if (CompetitionEarlyRenderer.Instance is { } offers)
        {
            offers.previousEvent = save.previousOffer;
            offers.RestoreShownChoices(save.offersSeen.Select((english, i) => new TextPair(english, i < save.offersSeenZh.Count ? save.offersSeenZh[i] : null)));
        }

        scene.FindComponent<CompetitionRewardsHandler>()?.Restore(save.seasonChoice1, save.seasonChoice2, save.seasonChoicesText);

        // The hooks and bookings go on in the order they were made, after every controller's own listeners.
        foreach (var hook in save.hooks)
        {
            RunHooks.Attach(hook.Kind, hook.Value);
        }

        foreach (var card in save.booked)
        {
            CardDropArea.Instance?.HandleExhaustCard(paths.Find<CardDefinition>(card)!);
        }

        // A card the last day's end put into the hand (a kettlebell) stays there, through the shop too.
        foreach (var card in save.hand)
        {
            deck.DealCard(paths.Find<CardDefinition>(card)!);
        }

        KeepOnTable(scene, deck, save.table, paths);
        scene.Log.Info($"Run {save.runId} continued at {save.point} of competition {save.competition + 1}, seed {save.seed}.");
        if (save.point == SafePoint.Training)
        {
            // The hud first: its readouts fill only while it shows.
            run.ResumeDay();
            player.RaiseStatsUpdated();
            SoundtrackHandler.VolumeDown();
            return;
        }

        player.RaiseStatsUpdated();
        if (save.point == SafePoint.Shop)
        {
            run.ReopenShop();
            return;
        }

        if (save.point == SafePoint.Payment)
        {
            if (save.specialPayment.Length > 0)
            {
                PaymentsRenderer.Instance?.SetSpecialPayment(new TextPair(save.specialPayment, save.specialPaymentZh), save.specialAmount);
            }

            run.ReopenPayment();
            return;
        }

        run.hud?.SetActive(true);

        SoundtrackHandler.VolumeDown();
        run.StartDay();
    }

    // Each card goes to its slot as the player put it there: dealt into the hand, then dropped on the slot.
    private static void KeepOnTable(Scene scene, DeckManager deck, List<string?> table, RecordPaths paths)
    {
        if (table.All(static c => c is null))
        {
            return;
        }

        var slots = scene.AllObjects().Select(static o => o.GetComponent<CardHolderSlot>()).OfType<CardHolderSlot>().ToList();
        for (var i = 0; i < table.Count; i++)
        {
            if (table[i] is { } path && slots.Find(s => s.SceneObject.SiblingIndex == i) is { } slot && deck.DealCard(paths.Find<CardDefinition>(path)!) is { } card)
            {
                slot.Drop(card);
            }
        }
    }

    private static void Fill(List<CardDefinition> pile, List<string> saved, RecordPaths paths)
    {
        pile.Clear();
        foreach (var card in saved)
        {
            pile.Add(paths.Find<CardDefinition>(card)!);
        }
    }

    private static void RestorePlayer(PlayerStats player, RunSave save)
    {
        foreach (var saved in save.muscles)
        {
            if (player.GetMuscleByGroup(saved.group) is { } muscle)
            {
                muscle.gains = saved.gains;
                muscle.muscleFatigue = saved.fatigue;
                muscle.maxMuscleFatigue = saved.maxFatigue;
                muscle.muscleExhaustedDays = saved.injuredDays;
            }
        }

        player.stamina = save.stamina;
        player.currentStamina = save.currentStamina;
        player.startOfCompGains = save.startOfCompGains;
        player.MaxFat = save.maxFat;
        player.Fat = save.fat;
    }

    private static void RestoreModifiers(RunSave save, RecordPaths paths)
    {
        if (CardModifiersHandler.Instance is not { } handler)
        {
            return;
        }

        handler.ResetCardModifiers();
        handler.ResetPermanentModifiers();
        foreach (var saved in save.modifiers)
        {
            handler.AddCardModifier(Modifier(saved, paths));
        }

        foreach (var saved in save.permanentModifiers)
        {
            handler.AddPermanentModifier(Modifier(saved, paths));
        }

        foreach (var saved in save.nextCompetitionModifiers)
        {
            handler.AddNextCompetitionModifier(Modifier(saved, paths));
        }
    }

    private static CardModifier Modifier(SavedModifier saved, RecordPaths paths)
    {
        var modifier = MakeModifier(saved.kind)!;
        modifier.cards = saved.cards;
        modifier.startingCard = saved.startingCard;
        modifier.days = saved.days;
        modifier.startingDay = saved.startingDay;
        modifier.value = saved.value;
        modifier.muscleGroup = saved.muscleGroup;
        modifier.modifierType = saved.modifierType;
        modifier.modifierCategory = saved.modifierCategory;
        modifier.isBossModifier = saved.isBossModifier;
        modifier.modifierDefinition = paths.Find<ModifierDefinition>(saved.definition);
        if (modifier is RandomCardModifier random)
        {
            random.Chance = saved.chance;
        }

        CompEventsActions.GiveCue(modifier, saved.cue);
        return modifier;
    }

    private static CardModifier? MakeModifier(string kind) => kind switch
    {
        nameof(CardModifier) => new CardModifier(),
        nameof(FatCardModifier) => new FatCardModifier(),
        nameof(InjuryCardModifier) => new InjuryCardModifier(),
        nameof(IsKettlebellCardModifier) => new IsKettlebellCardModifier(),
        nameof(NoInjuryCardModifier) => new NoInjuryCardModifier(),
        nameof(RandomCardModifier) => new RandomCardModifier(),
        nameof(RestedCardModifier) => new RestedCardModifier(),
        nameof(WarmupDependentCardModifier) => new WarmupDependentCardModifier(),
        _ => null,
    };
}
