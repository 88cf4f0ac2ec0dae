/*
 * Presses keys in a headless game and checks that they do what the pointer would: choose and play
 * cards, end the day, open piles, move the focus and show the help. Shortcuts belong to
 * KeyboardRouter, which remembers the chosen card, while KeyboardFocus holds the control that Tab
 * has reached and Enter will press. A number key works in two stages, raising a card first and
 * playing it on the second press, so many tests press twice. Several tests also put a screen, a
 * lock or a text field in the way and check that the keys stop there.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class KeyboardTests
{
    /// <summary>
    /// A spot away from the cards and controls these tests use, for moving or pressing the pointer
    /// without touching them.
    /// </summary>
    private static readonly Vector2 Aside = new(1600f, 700f);

    [Theory]
    [InlineData(Key.Digit2)]
    [InlineData(Key.Enter)]
    public void A_number_raises_its_card_with_its_tooltips_and_the_same_number_again_or_enter_plays_it(Key play)
    {
        using var game = Start();
        // Number keys count from one, so Digit2 means hand[1] here and throughout.
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Chest), Card(MuscleGroup.Legs));
        var stamina = PlayerStats.Instance!.currentStamina;
        // Read before the play, because the card's object leaves the hand when it is played.
        var played = hand[1].GetComponent<CardData>()!.cardDefinition!;

        game.Press(Key.Digit2);
        // Gives the card time to rise and its tooltip time to open before both are measured.
        game.Step(0.5f);
        var chosen = hand[1].GetComponent<CardBehaviour>()!;
        // The flag alone would not prove that anything moved, so the card must also stand more
        // than 40 units above its neighbour.
        var raised = (chosen.isHovering, hand[1].Transform.RootCenter.Y > hand[0].Transform.RootCenter.Y + 40f);
        var tooltips = ShownTooltips.In(game, ShownTooltips.Hand).Select(box => box.Title).ToList();
        // Runs once with the same number and once with Enter; both have to play the card already
        // raised.
        game.Press(play);
        game.Host.Frame();

        Assert.Equal((true, true), raised);
        Assert.Equal(["Single Use"], tooltips);
        AssertHand([hand[0], hand[2]], game);
        Assert.Equal(stamina - 1, PlayerStats.Instance.currentStamina);
        Assert.Equal([played], DeckManager.Instance!.discardPile);
        Assert.Empty(ShownTooltips.In(game, ShownTooltips.Hand));
    }

    /// <summary>
    /// With three cards in hand, 4 is the first number out of range and 9 is far beyond it.
    /// </summary>
    [Theory]
    [InlineData(Key.Digit4)]
    [InlineData(Key.Digit9)]
    public void A_number_beyond_the_hand_does_nothing(Key number)
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Chest), Card(MuscleGroup.Legs));

        game.Press(number);
        // A second press or Enter would play a chosen card, so these two show that the first press
        // chose nothing.
        game.Press(number);
        game.Press(Key.Enter);

        AssertHand(hand, game);
        Assert.All(hand, card => Assert.False(card.GetComponent<CardBehaviour>()!.isHovering));
        Assert.Null(GameSceneKeys(game).ChosenCard);
    }

    [Fact]
    public void The_numbers_count_the_cards_as_they_rest_whichever_is_raised_and_choosing_another_lowers_the_first()
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Chest), Card(MuscleGroup.Back), Card(MuscleGroup.Legs));
        // A raised card is drawn last, which changes the drawing order; the numbers must go on
        // counting by resting place.
        game.Hover(hand[3]);

        game.Press(Key.Digit1);
        // Choosing by key also lowers the card the pointer had raised, so two cards are not up
        // together.
        var first = (Raised(hand[0]), Raised(hand[3]));
        game.Press(Key.Digit3);
        var then = (Raised(hand[0]), Raised(hand[2]));
        // The second press of 3 plays hand[2], which shows that the number still means the same
        // card once it is raised.
        game.Press(Key.Digit3);

        Assert.Equal((true, false), first);
        Assert.Equal((false, true), then);
        AssertHand([hand[0], hand[1], hand[3]], game);
    }

    [Fact]
    public void A_refused_keyboard_play_says_why_shakes_the_stamina_and_keeps_the_card_chosen()
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms, cost: 3), Card(MuscleGroup.Legs));
        // One stamina against a cost of 3 makes the play fail. The step afterwards lets the
        // readout settle before its home position is taken.
        PlayerStats.Instance!.currentStamina = 1;
        game.Step(0.1f);
        var stamina = game.Scene.AllObjects().First(o => o.Name == "Stamina").Transform;
        var home = stamina.AnchoredPosition;

        game.Press(Key.Digit1);
        game.Press(Key.Digit1);
        // Short enough to catch the stamina tile in mid-shake and the notice still on show.
        game.Step(0.05f);
        var notice = game.Scene.FindComponent<RefusalNotice>()!;

        Assert.Equal((true, "Needs 3 stamina, you have 1"), (notice.IsShowing, notice.Shown));
        Assert.NotEqual(home, stamina.AnchoredPosition);
        AssertHand(hand, game);
        // The refused card stays chosen, so the player can act on it again without picking it
        // anew.
        Assert.Equal(hand[0], GameSceneKeys(game).ChosenCard?.SceneObject);
        Assert.Equal(1, PlayerStats.Instance.currentStamina);
    }

    [Fact]
    public void Moving_the_pointer_lets_the_chosen_card_go()
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Legs));
        // Placed before the key press, so that the later move of 30 units is the motion being
        // tested and the card is chosen with the pointer at rest.
        game.PointTo(Aside);

        game.Press(Key.Digit1);
        game.PointTo(Aside + new Vector2(30f, 0f));
        // With the choice dropped, Enter has no card to play and the hand must stay whole.
        game.Press(Key.Enter);

        Assert.False(Raised(hand[0]));
        AssertHand(hand, game);
    }

    [Theory]
    [InlineData(Key.Digit1)]
    [InlineData(Key.Escape)]
    public void A_held_key_acts_once_however_long_the_system_repeats_it(Key key)
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Legs));

        game.Press(key);
        // Sends the key again as the system does while it is held down. Counted as a fresh press,
        // the repeat of Digit1 would play the card that the first press raised.
        game.Host.Repeat(key);
        game.Host.Repeat(key);

        AssertHand(hand, game);
        // The expected flags are worked out from the key, so each case also checks that the other
        // key's effect is absent.
        Assert.Equal(key == Key.Escape, GameHandler.Instance!.pauseMenu!.ActiveSelf);
        Assert.Equal(key == Key.Digit1, Raised(hand[0]));
    }

    [Fact]
    public void E_ends_the_day_as_its_button_does_but_not_while_the_button_is_locked()
    {
        using var game = Start();
        var run = GameHandler.Instance!;
        game.RunUntilIdle();
        var days = run.daysRemaining;

        // Starting the day locks its end button for a moment, and the first E falls inside that
        // time.
        run.StartDay();
        game.Press(Key.E);
        var whileLocked = run.daysRemaining;
        // Outlasts the lock, so the same key now ends exactly one day.
        game.Step(1.1f);
        game.Press(Key.E);

        Assert.Equal(days, whileLocked);
        Assert.Equal(days - 1, run.daysRemaining);
    }

    [Theory]
    [InlineData(Key.D, "Draw pile")]
    [InlineData(Key.S, "Discard pile")]
    public void D_and_S_open_the_piles_and_do_nothing_under_a_screen(Key key, string title)
    {
        using var game = Start();
        game.RunUntilIdle();
        var run = GameHandler.Instance!;

        game.Press(key);
        var list = (run.cardList!.ActiveSelf, game.Scene.FindComponent<CardListController>()!.title!.PlainText);
        // Closes the list before the help opens, so a list found active at the end could only come
        // from the second press of the pile's key.
        game.Press(Key.Escape);
        game.Press(Key.F1);
        game.Press(key);

        Assert.Equal((true, title), list);
        Assert.False(run.cardList.ActiveSelf, "the pile's key reaches nothing under the help");
    }

    [Fact]
    public void While_paused_the_training_keys_do_nothing_and_tab_and_enter_work_the_pause_menu()
    {
        using var game = Start();
        var hand = game.ReplaceHand(Card(MuscleGroup.Arms), Card(MuscleGroup.Legs));
        // Waits out the lock on ending the day. Otherwise E might be ignored because of the lock
        // and prove nothing about the pause.
        game.Step(1.1f);
        var run = GameHandler.Instance!;
        var days = run.daysRemaining;
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;

        game.Press(Key.Escape);
        // Digit1 comes twice because it takes two presses to play a card; the others would end the
        // day or open a pile.
        foreach (var key in (Key[])[Key.Digit1, Key.Digit1, Key.E, Key.D, Key.S])
        {
            game.Press(key);
        }

        game.Press(Key.Tab);
        var first = focus.Focused?.Name;
        game.Press(Key.Tab);
        var second = focus.Focused?.Name;
        // Shift reverses the direction, so the focus steps from Restart back to Resume.
        game.Press(Key.Tab, Key.LeftShift);
        var back = focus.Focused?.Name;
        var ring = game.Scene.AllObjects().First(o => o.Name == "FocusRing");
        // The ring has to sit on the focused control, not merely be visible; a distance under one
        // unit allows for rounding.
        var ringShown = (ring.ActiveInHierarchy, Vector2.Distance(ring.Transform.RootCenter, focus.Focused!.Transform.RootCenter) < 1f);
        // Enter presses Resume, which closes the menu, restarts time and leaves no control
        // focused.
        game.Press(Key.Enter);

        AssertHand(hand, game);
        Assert.Equal(days, run.daysRemaining);
        Assert.False(run.cardList!.ActiveSelf);
        Assert.Equal(("Resume", "Restart", "Resume"), (first, second, back));
        Assert.Equal((true, true), ringShown);
        Assert.False(run.pauseMenu!.ActiveSelf);
        Assert.Equal(1f, game.Scene.Time.TimeScale);
        Assert.Null(focus.Focused);
        Assert.False(ring.ActiveInHierarchy);
    }

    [Fact]
    public void Tab_wraps_round_the_controls_of_the_screen_on_top_only_and_a_focused_piece_explains_itself()
    {
        using var game = Start();
        game.RunUntilIdle();
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        var hud = GameHandler.Instance!.hud!;

        var training = Cycle(game, focus);
        // Cycle ends where it began, on DrawPile, so the focus is walked on until it rests on the
        // button whose explanation is wanted.
        while (focus.Focused?.Name != "EndDay")
        {
            game.Press(Key.Tab);
        }

        var explained = ShownTooltips.Single(game);
        // Opens the draw pile's list over the training screen; from here Tab must stay among the
        // list's own controls.
        game.Press(Key.D);
        var list = Cycle(game, focus);

        Assert.Equal(["DrawPile", "DiscardPile", "WholeDeck", "EndDay", "PauseButton"], training);
        Assert.Equal("End the day", explained.Title);
        Assert.EndsWith("Key: E", explained.Text, StringComparison.Ordinal);
        Assert.Equal(["ListButton"], list);
        // Names could repeat between screens, so the control is also shown not to sit under the
        // training HUD.
        Assert.All(list, name => Assert.False(game.Scene.AllObjects().First(o => o.Name == name).IsDescendantOf(hud)));
    }

    [Fact]
    public void The_focus_goes_when_a_screen_covers_its_control_and_when_the_pointer_presses()
    {
        using var game = Start();
        game.RunUntilIdle();
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        var ring = game.Scene.AllObjects().First(o => o.Name == "FocusRing");

        game.Press(Key.Tab);
        var focused = (focus.Focused?.Name, ring.ActiveInHierarchy);
        GameHandler.Instance!.ShowDrawPile();
        // One frame passes so that the focus can notice that its control has been covered.
        game.Host.Frame();
        var covered = (focus.Focused, ring.ActiveInHierarchy);
        game.Press(Key.Tab);
        var onTheList = focus.Focused?.Name;
        // The press lands on empty space, so the focus is dropped by the pointer press itself and
        // not by another control taking it.
        game.TapAt(Aside);

        Assert.Equal(("DrawPile", true), focused);
        // The cast gives the bare null a type, so that the expected tuple matches the recorded
        // one.
        Assert.Equal(((SceneObject?)null, false), covered);
        Assert.Equal("ListButton", onTheList);
        Assert.Null(focus.Focused);
    }

    [Fact]
    public void Enter_on_a_focused_shop_card_buys_it_as_a_press_would()
    {
        using var game = Start();
        ShopVisit.WinAndClaim(game);
        var bank = BankHandler.Instance!;
        var money = bank.currentMoney;
        // The first offer must also be the first stop of Tab, as the comparison with the focused
        // object shows.
        var offer = ShopVisit.Offers(ShopHandler.Instance!)[0];
        var deck = DeckManager.Instance!.GetDrawPileCount();
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;

        game.Press(Key.Tab);
        var focused = focus.Focused;
        game.Press(Key.Enter);

        Assert.Equal(offer.SceneObject, focused);
        // Buying costs exactly the offer's price and adds one card to the draw pile.
        Assert.Equal(money - offer.shopPrice, bank.currentMoney);
        Assert.Equal(deck + 1, DeckManager.Instance.GetDrawPileCount());
    }

    [Fact]
    public void Enter_on_a_focused_title_button_does_what_its_click_does()
    {
        // Opens on the title instead of in a run, so Tab starts from the main menu's first
        // control.
        using var game = HeadlessGame.Start(seed: 7, opening: GameOpening.Title);
        game.RunUntilIdle();
        var menu = game.Scene.FindComponent<MainMenu>()!;

        game.Press(Key.Tab);
        game.Press(Key.Enter);

        Assert.False(menu.title!.ActiveSelf);
        Assert.True(menu.deckChoice!.ActiveSelf);
    }

    [Fact]
    public void No_shortcut_acts_while_the_name_field_takes_typing_not_even_delete_and_enter_only_ends_the_edit()
    {
        using var game = DeckChoice.Open();
        var field = game.Scene.FindComponent<ColourController>()!.inputText!;
        var focus = game.Scene.FindComponent<KeyboardFocus>()!;
        var help = GameSceneKeys(game).help!;
        // Puts the focus on a control first, so the test can show that tapping into the name field
        // takes it away.
        game.Press(Key.Tab);
        var focusedBefore = focus.Focused;
        game.Tap(field.SceneObject);

        foreach (var key in (Key[])[Key.F1, Key.Tab, Key.E, Key.D, Key.Digit1, Key.Delete])
        {
            // A real keyboard delivers both a character and a key press, so both are sent. The
            // keys that write nothing send an empty string, which is why the field ends with just
            // "ed1".
            game.Host.Type(key switch { Key.E => "e", Key.D => "d", Key.Digit1 => "1", _ => string.Empty });
            game.Press(key);
        }

        game.Press(Key.Enter);
        var wipeOffered = game.Scene.FindComponent<RewardNode>()!.confirmDialog!.ActiveSelf;
        // Enter has ended the edit and done nothing more: no help, no run begun behind the deck
        // choice, no control focused.
        var afterEnter = (field.IsFocused, help.ActiveSelf, GameHandler.Instance!.hud!.ActiveSelf, focus.Focused);
        // Working again now, F1 shows that it was the open edit that held the keys back.
        game.Press(Key.F1);

        Assert.NotNull(focusedBefore);
        Assert.Equal("ed1", field.Text);
        Assert.Equal((false, false, false, (SceneObject?)null), afterEnter);
        Assert.False(wipeOffered, "Delete in a text field offers no wipe");
        Assert.True(help.ActiveSelf, "once the edit is over the keys work again");
    }

    [Theory]
    [InlineData("training")]
    [InlineData("pause")]
    [InlineData("title")]
    public void F1_shows_every_key_over_the_screen_and_F1_or_escape_hides_it_again(string screen)
    {
        using var game = HeadlessGame.Start(seed: 7, opening: screen == "title" ? GameOpening.Title : GameOpening.Run);
        game.RunUntilIdle();
        if (screen == "pause")
        {
            game.Press(Key.Escape);
        }

        var run = GameHandler.Instance!;
        // The help belongs to the router and not to one screen, so it can be opened over the title
        // and the pause menu too.
        var help = GameSceneKeys(game).help!;

        game.Press(Key.F1);
        var shown = (help.ActiveInHierarchy, Topmost(game));
        // Counts the rows by the ending of their text keys. Comparing that with the shortcut list
        // catches a shortcut added without a row in the help, or a row without a shortcut.
        var rows = help.GetComponentsInChildren<LocalizationText>().Count(text => text.key.EndsWith("_do", StringComparison.Ordinal));
        game.Press(Key.F1);
        var hiddenByF1 = !help.ActiveSelf;
        game.Press(Key.F1);
        // Escape must close the help and stop there: in the pause case the menu beneath stays
        // open, and in the others none opens.
        game.Press(Key.Escape);

        Assert.Equal((true, help), shown);
        Assert.Equal(KeyboardShortcuts.All.Count, rows);
        Assert.True(hiddenByF1);
        Assert.False(help.ActiveSelf);
        Assert.Equal(screen == "pause", run.pauseMenu!.ActiveSelf);
    }

    [Fact]
    public void The_developers_help_screen_opens_the_keys_over_the_training_day()
    {
        using var game = Start();
        game.RunUntilIdle();

        game.Scene.Create("DeveloperScreen").AddComponent<DeveloperScreen>().screen = "help";
        // The component gets its screen name after it is added, and the step gives it time to act
        // on it.
        game.Step(0.2f);

        Assert.True(GameSceneKeys(game).help!.ActiveInHierarchy);
        Assert.True(GameHandler.Instance!.hud!.ActiveInHierarchy);
    }

    /// <summary>
    /// English is fixed because the tests compare titles and messages word for word. The opening is
    /// not waited out here, so tests that need a settled screen call RunUntilIdle themselves.
    /// </summary>
    private static HeadlessGame Start() => HeadlessGame.StartIn(LocalizationManager.english, seed: 7);

    private static WorkoutCard Card(MuscleGroup group, int cost = 1)
    {
        var card = TestCards.Workout(group, cost);
        // The words Single Use give the card the one tooltip that the test of raised cards
        // expects.
        card.Description = "Gain !G!. Single Use";
        return card;
    }

    private static KeyboardRouter GameSceneKeys(HeadlessGame game) => game.Scene.FindComponent<KeyboardRouter>()!;

    // The hand's cards, whatever their drawing order (a raised card is drawn last).
    private static void AssertHand(List<SceneObject> expected, HeadlessGame game) =>
        Assert.True(expected.ToHashSet().SetEquals(game.Hand()) && expected.Count == game.Hand().Count, $"the hand holds {game.Hand().Count} cards, not the {expected.Count} expected");

    private static bool Raised(SceneObject card) => card.GetComponent<CardBehaviour>()!.isHovering;

    // The names the focus rests on, once round from wherever it is until it comes back.
    private static List<string> Cycle(HeadlessGame game, KeyboardFocus focus)
    {
        // The first Tab comes before any name is noted, so a start without focus works too. The
        // limit of 20 names ends the loop if the focus never returns to its first control.
        var names = new List<string>();
        game.Press(Key.Tab);
        var first = focus.Focused!;
        do
        {
            names.Add(focus.Focused!.Name);
            game.Press(Key.Tab);
        }
        while (focus.Focused != first && names.Count < 20);

        return names;
    }

    // The screen drawn over every other on the main canvas.
    private static SceneObject Topmost(HeadlessGame game)
    {
        var canvas = game.Scene.AllObjects().First(o => o.Name == "Canvas");
        // Later children are drawn over earlier ones, so the last active child is the one on top.
        return canvas.Children.Last(child => child.ActiveInHierarchy);
    }
}
