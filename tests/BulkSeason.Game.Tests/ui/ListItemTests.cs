/*
 * Checks how entries of a card list pass on a choice, and how OnEnableShowGO reveals its target
 * after a delay. The tap test uses a single row made by Entry, the paging test the real card list
 * overlay, and the reveal test two bare objects on the canvas. Objects are put together inside
 * Scene.Build and only used once it has returned.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ListItemTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_reaches_the_lists_listener_and_is_ignored_without_one(bool listening)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Chest);
        var entry = Entry(game, card);
        var chosen = new List<CardDefinition>();
        if (listening)
        {
            entry.GetComponent<ListItemOnClick>()!.OnClick += chosen.Add;
        }

        game.Tap(entry);

        // Without a listener the tap must pass without an exception and leave the list empty; with
        // one, the entry's own card must arrive, and only once.
        Assert.Equal(listening ? [card] : [], chosen);
    }

    [Fact]
    public void A_row_pressed_in_the_frame_its_page_is_turned_to_is_chosen()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        // Thirty cards are more than one page holds, so the last row starts out hidden; the
        // assertion below makes sure of it.
        var cards = Enumerable.Range(1, 30).Select(_ => (CardDefinition)TestCards.Workout(MuscleGroup.Legs)).ToList();
        var chosen = new List<CardDefinition>();
        run.cardList!.SetActive(true);
        var list = run.cardList.GetComponent<CardListController>()!;
        list.PopulateList(cards, chosen.Add, new TextPair("Pick", "选"), "Skip");
        game.Host.Frame();
        var rows = list.cardListParent!.Children.ToList();
        var last = rows[^1];
        Assert.False(last.ActiveSelf);

        // The page turn and the press in one frame, as Enter can follow an arrow key before the next frame.
        while (!last.ActiveSelf)
        {
            run.cardList.GetComponentInChildren<CardListLayout>()!.NextPage();
        }

        // Sent with no frame since the page turn, so the row must be able to answer as soon as it
        // is active and not only after the next update.
        game.Scene.Events.Submit(last);

        Assert.Equal([cards[^1]], chosen);
    }

    [Theory]
    [InlineData(true, false, true)] // already shown: left alone
    [InlineData(true, true, false)] // always: hidden and shown again a moment later
    [InlineData(false, false, false)]
    public void A_target_is_revealed_a_moment_after_its_owner_appears(bool targetVisible, bool alwaysShow, bool visibleAtOnce)
    {
        using var game = HeadlessGame.Start(seed: 7);
        SceneObject owner = null!;
        SceneObject target = null!;
        game.Scene.Build(() =>
        {
            var canvas = game.Scene.RootObjects.First(o => o.GetComponent<Canvas>() is not null);
            target = game.Scene.Create("Target", canvas);
            target.SetActive(targetVisible);
            owner = game.Scene.Create("Owner", canvas);
            // Kept inactive while the component gets its target and flag, so that the switch to
            // active further down is the moment the component reacts to, with both fields set.
            owner.SetActive(false);
            var show = owner.AddComponent<OnEnableShowGO>();
            show.toShowGO = target;
            show.alwaysShow = alwaysShow;
        });

        owner.SetActive(true);
        // Looks early, at 0.1 seconds, when a delayed reveal is still pending. At 0.4 seconds in
        // all the target must be visible in each of the three cases.
        game.Step(0.1f);
        Assert.Equal(visibleAtOnce, target.ActiveSelf);
        game.Step(0.3f);
        Assert.True(target.ActiveSelf);
    }

    private static SceneObject Entry(HeadlessGame game, CardDefinition card)
    {
        // Filled in by the callback below. The method relies on Build having run it by the time it
        // returns, as the entry is used straight after.
        SceneObject entry = null!;
        game.Scene.Build(() =>
        {
            var canvas = game.Scene.RootObjects.First(o => o.GetComponent<Canvas>() is not null);
            var list = Ui.Rect(canvas, "List", new Vector2(400f, 400f), new Vector2(960f, 700f), Vector2.Zero);
            // Row takes the column for the tooltips and gives back a builder, which is called at
            // once with the list as the parent.
            entry = CardListScreenBuilder.Row(TooltipTemplate.CreateColumn(canvas, "ListTooltips"))(list);
            entry.GetComponent<CardData>()!.cardDefinition = card;
        });
        // Drawn only after the build, when the row's parts are in place; the short step then lets
        // the row settle before a test taps it.
        entry.GetComponent<CardRenderer>()!.SetCard(card, true);
        game.Step(0.1f);
        return entry;
    }
}
