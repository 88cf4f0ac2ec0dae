/*
 * Tests the offer that lets a player end a competition early once the gains requirement is met
 * before the last day. A test typically starts a headless game, swaps in its own offers with
 * WithOffers, plays up to the offer with ReachTheOffer, then accepts or declines and checks money,
 * deck, boosts and screens. WithOffers works on the renderer of the running game, so it has to
 * come after the start and before the offer is drawn. Two tests drive the renderer directly
 * instead, one to go through the shipped offers and one to draw many times in a row.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class EarlyEndOfferTests
{
    /// <summary>
    /// These suffixes follow the offer's title in the recorded choices and are compared in full,
    /// colour tags included. An accepted offer is recorded with the word ACCEPT, and the victory
    /// screen shows a translated word in its place.
    /// </summary>
    private const string Accepted = ": <color=green>ACCEPT</color>";
    private const string Declined = ": <color=red>拒绝</color>";

    /// <summary>
    /// The amount is a factor from 2 to 5 times the days left plus one. With the counter at 3 that
    /// is a multiple of 4 from 8 to 20; with the counter at 0 it is the factor itself.
    /// </summary>
    [Theory]
    [InlineData(0, 3)] // reached on the day reading 4: the offer comes with the counter at 3
    [InlineData(2, 1)]
    [InlineData(3, 0)] // reached on the day reading 1: the offer comes with the counter at 0
    public void A_money_offer_is_worth_two_to_five_for_every_day_left_and_one(int daysEnded, int counter)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 12; seed++)
        {
            using var game = HeadlessGame.Start(seed);
            var offers = WithOffers(Money("Sponsor"), Money("Gym owner"));

            ReachTheOffer(game, daysEnded);

            Assert.Equal(counter, GameHandler.Instance!.GetDaysRemaining());
            Assert.InRange(offers.money, 2 * (counter + 1), 5 * (counter + 1));
            Assert.Equal(0, offers.money % (counter + 1));
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, "提前结束比赛. 获得 {0}.", offers.money), offers.buttonText!.Value);
            Assert.Equal("拒绝", offers.declineButtonText!.Value);
            // Dividing the days back out leaves the factor drawn for this seed. The division is
            // exact, as the remainder was checked above.
            seen.Add(offers.money / (counter + 1));
        }

        // Over a dozen offers every factor from 2 to 5 turns up.
        Assert.Equal([2, 3, 4, 5], seen.Order());
    }

    [Fact]
    public void An_accepted_money_offer_pays_at_once_shows_its_row_and_counts_in_the_interest()
    {
        using var game = HeadlessGame.Start(seed: 5);
        var offers = WithOffers(Money("Sponsor"), Money("Gym owner"));
        var bank = BankHandler.Instance!;
        var run = GameHandler.Instance!;
        // A known balance makes the interest predictable: one for every full five held, counted
        // after the offer is paid. An offer of 12 gives (6 + 12) / 5 = 3, where 6 alone would give
        // 1.
        bank.currentMoney = 6;
        var start = CameraMovement.instance!.currentCamera;

        ReachTheOffer(game, daysEnded: 0);
        var title = offers.currentEvent!.title;
        var money = offers.money;
        game.Click("Accept");
        // Read before any time passes, which proves that the money arrives with the click and not
        // with the later claim.
        var balanceWhenShown = bank.GetBalance();
        game.Step(1.5f);

        Assert.True(run.PaymentScreenOpen());
        Assert.True(run.podium!.ActiveSelf);
        Assert.False(offers.eventScreen!.ActiveSelf);
        Assert.Equal(6 + money, balanceWhenShown);
        // Row 2 holds the accepted offer and row 1 the interest.
        var special = PaymentsRenderer.Instance!.paymentRows[2];
        Assert.True(special.ActiveSelf);
        Assert.Equal(title, special.GetComponent<VictoryPaymentAnim>()!.paymentTitle!.Value);
        Assert.Equal(money, special.GetComponent<VictoryPaymentAnim>()!.Money);
        Assert.Equal((6 + money) / 5, PaymentsRenderer.Instance.paymentRows[1].GetComponent<VictoryPaymentAnim>()!.Money);
        Assert.Equal([title + Accepted], offers.GetEventChoices());
        // An accepted offer is stored as a win of competition 1; the test for declining checks
        // that nothing is stored under this key.
        Assert.Equal(1, game.Settings.GetInt(GameHandler.CompNumberKey));

        // Accepting ends the competition on the winner's stage, as a judged win does.
        Assert.NotSame(start, CameraMovement.instance.currentCamera);
        Assert.Same(CameraMovement.instance.victoryCamera, CameraMovement.instance.currentCamera);
    }

    /// <summary>
    /// A leading plus marks a row still to be paid. The offer's money went to the bank on
    /// acceptance, so its row has no plus, carries the already-paid note and must stay out of the
    /// claim total; otherwise the button would promise more than the claim pays.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void The_rows_still_to_pay_add_up_to_the_claim_button_and_the_offers_money_shows_as_already_paid(int balance)
    {
        using var game = HeadlessGame.Start(seed: 5);
        var offers = WithOffers(Money("Sponsor"), Money("Gym owner"));
        var bank = BankHandler.Instance!;
        var run = GameHandler.Instance!;
        bank.currentMoney = balance;

        ReachTheOffer(game, daysEnded: 0);
        var money = offers.money;
        game.Click("Accept");
        game.Step(3f);
        var rows = PaymentsRenderer.Instance!.paymentRows.Where(r => r.ActiveInHierarchy).Select(r => r.GetComponent<VictoryPaymentAnim>()!).ToList();
        var toPay = rows.Where(r => r.moneyText!.Value.StartsWith('+')).ToList();
        var paid = Assert.Single(rows, r => !r.moneyText!.Value.StartsWith('+'));
        var claimLabel = run.paymentScreen!.GetComponentInChildren<WinningsRenderer>()!.winningsText!.Value;
        var notes = rows.Select(r => r.paidNote!.SceneObject.ActiveInHierarchy).ToList();
        // Taken after the offer's payment and before the claim, so the difference is what the
        // claim alone adds.
        var before = bank.GetBalance();
        game.Click("Continue");
        var claimed = bank.GetBalance() - before;

        Assert.Equal(balance + money, before);
        Assert.Equal(money.ToString(CultureInfo.InvariantCulture), paid.moneyText!.Value);
        Assert.Equal(rows.Select(r => r == paid), notes);
        Assert.Equal(LocalizationManager.GetInstance(game.Scene).GetValue("payment_already_paid"), paid.paidNote!.Value);
        // The slice drops the plus sign before the number is parsed.
        var rowsSum = toPay.Sum(r => int.Parse(r.moneyText!.Value[1..], CultureInfo.InvariantCulture));
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "领取\n奖金 ({0})", rowsSum), claimLabel);
        Assert.Equal(rowsSum, claimed);
    }

    [Theory]
    [InlineData(EventOffer.GainsCard)]
    [InlineData(EventOffer.RestsCard)]
    public void An_accepted_card_offer_shows_the_card_and_puts_it_in_the_next_competitions_deck(EventOffer kind)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var offers = WithOffers(Offer("Free samples", kind), Offer("Coach", kind));
        var card = ShopVisit.Card("Offered Lift", Rarity.Rare);
        // Both pools hold the same single card, so the drawn card is certain whichever pool the
        // kind uses.
        offers.gainsCards = [card];
        offers.restsCards = [card];
        var deckSize = DeckSize();

        ReachTheOffer(game, daysEnded: 1);
        var shown = game.Scene.AllObjects().Single(o => o.Name == "OfferedCard");

        Assert.Same(card, offers.chosenCard);
        Assert.Equal("提前结束比赛.获得卡牌", offers.buttonText!.Value);
        Assert.True(shown.ActiveSelf);
        Assert.Same(card, shown.GetComponent<CardData>()!.cardDefinition);

        // The first Continue leaves the payment screen and the second leaves the shop. The deck is
        // counted only once the next competition has begun, because that is where the card must
        // turn up.
        game.Click("Accept");
        game.Click("Continue");
        game.Host.Frame();
        game.Click("Continue");
        game.RunUntilIdle();

        Assert.Equal(2, GameHandler.Instance!.GetCurrentCompetitionNumber());
        Assert.Equal(deckSize + 1, DeckSize());
        Assert.Contains(card, InDeck());
    }

    /// <summary>
    /// The Back multiplier and the fat level are in place before the offer appears, so a face that
    /// took them into account would betray itself by showing something other than the card's own
    /// gain of 9, fatigue of 6-8 and stamina of 3.
    /// </summary>
    [Fact]
    public void An_offered_card_shows_its_own_numbers_not_the_ones_of_todays_rules_fat_or_stamina()
    {
        using var game = HeadlessGame.StartIn("en", seed: 3);
        PlayerSettings.Instance!.SetColourAid(true);
        var offers = WithOffers(Offer("Free samples", EventOffer.GainsCard), Offer("Coach", EventOffer.GainsCard));
        var deadlift = game.Resources.LoadRecord<CardDefinition>("Cards/Workouts/Back/Deadlift")!;
        offers.gainsCards = [deadlift];
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Back, CompEventsActions.MostHatedFactor, ModifierType.Multiplier));
        PlayerStats.Instance!.SetFat(12f);

        ReachTheOffer(game, daysEnded: 1);
        var face = game.Scene.AllObjects().Single(o => o.Name == "OfferedCard").GetComponent<CardRenderer>()!;

        Assert.Equal("Back: Gain 9\nFatigue 6-8", face.description!.PlainText);
        Assert.Equal("3", face.stamina!.Value);
    }

    /// <summary>
    /// While the offer is up, the counter has already moved on but no cards are dealt. The day
    /// ended first and the one that brought the offer take the counter from 4 to 2; declining deals
    /// the hand of five and costs no further day.
    /// </summary>
    [Fact]
    public void Declining_records_the_offer_closes_the_screen_and_starts_the_withheld_day()
    {
        using var game = HeadlessGame.Start(seed: 9);
        var offers = WithOffers(Money("Sponsor"), Money("Gym owner"));
        var run = GameHandler.Instance!;

        ReachTheOffer(game, daysEnded: 1);
        var title = offers.currentEvent!.title;
        Assert.Equal(0, DeckManager.Instance!.GetCardsInHand());

        game.Click("Decline");
        game.RunUntilIdle();

        Assert.False(offers.eventScreen!.ActiveSelf);
        Assert.Equal([title + Declined], offers.GetEventChoices());
        Assert.Equal(2, run.GetDaysRemaining());
        Assert.Equal(5, DeckManager.Instance.GetCardsInHand());
        Assert.False(run.PaymentScreenOpen());
        Assert.False(game.Settings.HasKey(GameHandler.CompNumberKey));
    }

    /// <summary>
    /// The offer's own texts replace the usual labels, with a fixed line about ending the
    /// competition added under the accept text. The balance is compared while the payment screen is
    /// open, before a claim can change it.
    /// </summary>
    [Fact]
    public void An_offer_of_nothing_speaks_with_its_own_labels_and_only_ends_the_competition()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var quiet = Offer("Walk away", EventOffer.CustomNothing);
        quiet.customButtonText = "Take a bow";
        quiet.customDeclineText = "Keep lifting";
        var offers = WithOffers(quiet);
        var balance = BankHandler.Instance!.GetBalance();
        var deckSize = DeckSize();

        ReachTheOffer(game, daysEnded: 0);

        Assert.Equal("Take a bow\n（立即结束比赛）", offers.buttonText!.Value);
        Assert.Equal("Keep lifting", offers.declineButtonText!.Value);
        game.Click("Accept");
        Assert.True(GameHandler.Instance!.PaymentScreenOpen());
        Assert.Equal(balance, BankHandler.Instance.GetBalance());
        Assert.Equal(deckSize, DeckSize());
    }

    /// <summary>
    /// An amount of 0 falls back to 2. A warmup boost lowers fatigue, so it is expected as a
    /// negative number: an amount of 2 gives -2. The last two values of each row are the strength
    /// and warmup totals expected in the next competition.
    /// </summary>
    [Theory]
    [InlineData(EventOffer.Strength, 3, "zh", "提前结束比赛。\n下一场比赛力量 +3。", 3f, 0f)]
    [InlineData(EventOffer.Strength, 0, "en", "End the competition early.\n+2 strength next competition.", 2f, 0f)] // no amount authored: the default
    [InlineData(EventOffer.Warmup, 2, "en", "End the competition early.\n-2 fatigue per card next competition.", 0f, -2f)]
    public void A_strength_or_warmup_offer_says_what_it_gives_and_gives_it_for_the_whole_next_competition_only(EventOffer kind, int amount, string language, string label, float strength, float warmup)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 6, settings);
        var offer = Offer("Dare", kind);
        offer.amount = amount;
        var offers = WithOffers(offer, Offer("Other", kind));
        // Either of the two offers may be drawn, so both get the same amount.
        offers.eventDefinitions[1].amount = amount;
        var player = PlayerStats.Instance!;
        var run = GameHandler.Instance!;
        var balance = BankHandler.Instance!.GetBalance();

        ReachTheOffer(game, daysEnded: 0);
        var shown = offers.buttonText!.PlainText;
        game.Click("Accept");
        // Measured before Continue, because claiming adds the other rows to the balance. From here
        // the totals are sampled on the payment screen, in the shop, at the start of the next
        // competition, two days into it and in the one after; only the third and fourth samples
        // may show the boost.
        var paid = BankHandler.Instance.GetBalance() - balance;
        var during = (player.GetTotalStrength(), player.GetTotalWarmup());
        game.Click("Continue");
        game.Host.Frame();
        var inShop = (player.GetTotalStrength(), player.GetTotalWarmup());
        game.Click("Continue");
        game.RunUntilIdle();
        var next = (run.GetCurrentCompetitionNumber(), player.GetTotalStrength(), player.GetTotalWarmup());
        RunDaysTests.EndDays(game, 2);
        var laterThatCompetition = (player.GetTotalStrength(), player.GetTotalWarmup());

        // Won on its last day, with no offer this time, and on to the one after.
        run.eventOfferShown = true;
        RunDaysTests.SetTotalGains(run.GetGainsRequired());
        // Two of the five days are over and the counter reads 2, so 2 + 1 more ends reach the
        // verdict on the last day. The count is worked out once, before the first of them lowers
        // the counter.
        RunDaysTests.EndDays(game, run.GetDaysRemaining() + 1);
        game.Click("Continue");
        game.Host.Frame();
        game.Click("Continue");
        game.RunUntilIdle();

        Assert.Equal(label, shown);
        Assert.Equal(0, paid);
        Assert.Equal((0f, 0f), during);
        Assert.Equal((0f, 0f), inShop);
        Assert.Equal((2, strength, warmup), next);
        Assert.Equal((strength, warmup), laterThatCompetition);
        Assert.Equal(3, run.GetCurrentCompetitionNumber());
        Assert.Equal((0f, 0f), (player.GetTotalStrength(), player.GetTotalWarmup()));
    }

    /// <summary>
    /// Hands the shipped offers to the renderer one after another, the final's set included,
    /// without playing a competition. Failures name the offer, since one test covers them all.
    /// </summary>
    [Fact]
    public void Every_shipped_offer_s_accept_button_says_what_accepting_it_gives()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 8, settings);
        var offers = CompetitionEarlyRenderer.Instance!;
        var shipped = game.Resources.LoadRecord<EventTuning>(EventTuning.ResourcePath)!;
        var seen = new List<string>();

        foreach (var offer in shipped.eventDefinitions.Concat(shipped.endEventDefs))
        {
            offers.SetEvent(offer);
            game.Step(0.2f);
            var label = offers.buttonText!.PlainText;
            // The money and the boosts are read from the renderer, so an offer with no amount is
            // held to its default and not to 0. The last arm serves the two card kinds, and a kind
            // added later without its own arm would be held to the card text as well.
            var says = offer.offerType switch
            {
                EventOffer.Money => string.Create(CultureInfo.InvariantCulture, $"Get ${offers.money}."),
                EventOffer.Strength => string.Create(CultureInfo.InvariantCulture, $"+{CompetitionEarlyRenderer.Boost(offer)} strength next competition."),
                EventOffer.Warmup => string.Create(CultureInfo.InvariantCulture, $"-{CompetitionEarlyRenderer.Boost(offer)} fatigue per card next competition."),
                EventOffer.CustomNothing => offer.customButtonText + "\n(ends the competition now)",
                _ => "Get the card.",
            };
            Assert.True(label.EndsWith(says, StringComparison.Ordinal), $"{offer.name}: \"{label}\" does not say \"{says}\"");
            // The same renderer is reused for the whole loop, so this also catches a card left
            // visible from the offer before.
            Assert.Equal(offer.offerType is EventOffer.GainsCard or EventOffer.RestsCard, offers.cardRenderer!.SceneObject.ActiveSelf);
            seen.Add(offer.name);
        }

        // Counting against the listed paths makes a path without a definition show up as a missing
        // offer; the loop alone would pass over it in silence.
        Assert.Equal(shipped.eventDefinitionPaths.Count + shipped.endEventDefPaths.Count, seen.Count);
    }

    /// <summary>
    /// The save is taken on the payment screen, after acceptance but before the boost takes effect,
    /// so what has to survive is a boost still waiting for the next competition.
    /// </summary>
    [Fact]
    public void A_run_saved_after_a_strength_offer_keeps_the_strength_for_the_next_competition()
    {
        using var game = HeadlessGame.Start(seed: 6);
        var offer = Offer("Dare", EventOffer.Strength);
        offer.amount = 4;
        // The same offer stands in both places, so the draw cannot change the outcome.
        WithOffers(offer, offer);
        var slot = SaveSlot.InMemory();

        ReachTheOffer(game, daysEnded: 0);
        game.Click("Accept");
        var save = RunSnapshot.Take(game.Scene, RunSaver.Instance!.Paths, SafePoint.Payment, out _)!;
        slot.Write(RunSaveCodec.Write(save));
        // The second game gets another seed, a copy of the settings and the slot just written.
        // ContinueRun picks up the saved run from the title screen, and the two Continue clicks
        // lead through the shop into competition 2.
        using var continued = HeadlessGame.Start(seed: 60, game.Settings.Clone(), GameOpening.Title, savedRun: _ => slot);
        continued.Click("ContinueRun");
        continued.RunUntilIdle();
        continued.Click("Continue");
        continued.Host.Frame();
        continued.Click("Continue");
        continued.RunUntilIdle();

        Assert.Equal(2, GameHandler.Instance!.GetCurrentCompetitionNumber());
        Assert.Equal(4f, PlayerStats.Instance!.GetTotalStrength());
    }

    [Fact]
    public void In_the_final_the_end_offer_is_drawn_from_its_own_set_and_accepting_wins_the_run()
    {
        using var game = HeadlessGame.Start(seed: 2);
        var offers = WithOffers(Money("Ordinary"), Money("Also ordinary"));
        var end = Money("Broadcast bonus");
        offers.endEventDefs = [end];
        var run = GameHandler.Instance!;
        // Index 8 is the final. It has to be set before the offer is reached, because the offer is
        // drawn from the set that fits the current competition.
        run.currentCompetition = 8;

        ReachTheOffer(game, daysEnded: 2);

        Assert.Same(end, offers.currentEvent);
        // Still -1: a draw from the final's set leaves the memory used to avoid repeating ordinary
        // offers untouched.
        Assert.Equal(-1, offers.previousEvent);
        game.Click("Accept");

        // Accepting in the final goes straight to the victory screen, without the podium and
        // payment screen that follow an earlier competition.
        Assert.True(run.victoryScreen!.ActiveSelf);
        Assert.True(run.victory);
        Assert.False(run.PaymentScreenOpen());
        Assert.False(run.podium!.ActiveSelf);
        Assert.Equal([end.title + Accepted], offers.GetEventChoices());
        game.Step(0.5f);
        var row = run.victoryScreen.GetComponent<RenderVictoryScreen>()!.dealsParent!.Children.Single(c => c.Name == "Deal");
        Assert.Equal(end.title + ": <color=green>接受</color>", row.GetComponentInChildren<BulkSeason.Engine.Text>()!.Value);
    }

    /// <summary>
    /// Forty draws from three offers make a lucky pass unlikely: independent picks would avoid a
    /// repeat with a chance of (2/3)^39, about one in seven million.
    /// </summary>
    [Fact]
    public void An_ordinary_offer_never_shows_twice_in_a_row_unless_it_is_the_only_one()
    {
        using var game = HeadlessGame.Start(seed: 11);
        var offers = WithOffers(Money("A"), Money("B"), Money("C"));
        EventDefinition? last = null;
        for (var i = 0; i < 40; i++)
        {
            offers.ShowEvent();
            Assert.NotSame(last, offers.currentEvent);
            last = offers.currentEvent;
            offers.HideEvent(false);
        }

        // With a single offer the rule against repeats cannot be kept, so the second draw must
        // return the same offer and keep the screen open.
        var only = Money("Only one");
        offers.eventDefinitions = [only];
        offers.ShowEvent();
        offers.ShowEvent();

        Assert.Same(only, offers.currentEvent);
        Assert.True(offers.eventScreen!.ActiveSelf);
    }

    /// <summary>
    /// Replaces only the ordinary offers; a test of the final sets endEventDefs itself. When
    /// several definitions are passed any of them may be drawn, so a test that needs the title
    /// reads it from currentEvent.
    /// </summary>
    private static CompetitionEarlyRenderer WithOffers(params EventDefinition[] definitions)
    {
        var offers = CompetitionEarlyRenderer.Instance!;
        offers.eventDefinitions = definitions;
        return offers;
    }

    /// <summary>Ends this many days, meets the requirement on the next one and ends it, which brings the offer.</summary>
    private static void ReachTheOffer(HeadlessGame game, int daysEnded)
    {
        RunDaysTests.EndDays(game, daysEnded);
        // The requirement is met only after the earlier days are over, as meeting it sooner would
        // bring the offer sooner. That leaves 0 to 3 as useful values of daysEnded: after four,
        // the next day is the last and is judged without an offer.
        RunDaysTests.SetTotalGains(GameHandler.Instance!.GetGainsRequired());
        game.Click("EndDay");
        game.RunUntilIdle();
        Assert.True(CompetitionEarlyRenderer.Instance!.eventScreen!.ActiveSelf);
    }

    private static EventDefinition Money(string title) => Offer(title, EventOffer.Money);

    private static EventDefinition Offer(string title, EventOffer kind) => new()
    {
        title = title,
        name = title,
        description = "An offer made for the test.",
        offerType = kind,
    };

    /// <summary>
    /// Gathers the deck from the draw pile, the discard pile and the card objects under the deck
    /// manager, since a card can be in any of the three when a test counts.
    /// </summary>
    private static List<CardDefinition> InDeck()
    {
        var deck = DeckManager.Instance!;
        // A new list, so that adding the other cards does not make the game's own draw pile grow.
        var cards = new List<CardDefinition>(deck.drawPile);
        cards.AddRange(deck.discardPile);
        foreach (var child in deck.SceneObject.Children)
        {
            // A child being destroyed is on its way out and its card may already lie in a pile, so
            // counting it could list the same card twice. Children without a card definition are
            // passed over.
            if (!child.IsDestroying && child.GetComponent<CardData>()?.cardDefinition is { } card)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    private static int DeckSize() => InDeck().Count;
}
