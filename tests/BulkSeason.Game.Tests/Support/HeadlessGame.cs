using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The real game scene on the headless host: seeded random, in-memory settings unless given, a clock
/// the test advances and the pointer and keys a player would use. Taps and drags start on a part of
/// the object the player can actually see, as a finger would on a fanned hand.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    // Cards glide a sixth of the way each frame: after a second they are where the fan put them.
    private const float FanSettleSeconds = 1f;

    /// <summary>A spot of bare background, away from the hand, the drop area and the buttons.</summary>
    private static readonly Vector2 Aside = new(1600f, 700f);

    private HeadlessGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

    public SettingsStore Settings => Host.Settings;

    public ResourceStore Resources => Host.Resources;

    public Log Log => Host.Log;

    /// <summary>
    /// The game scene on a fresh host. It opens on a run under way with the first starter deck
    /// unless asked for the title (as a launch opens) or the deck choice (as a new run opens). With
    /// <paramref name="newPlayerHelp"/> the tips and the tutorial come up as for a new player; without
    /// it they stay quiet, as for one who has seen them. A save slot given is the one the title finds,
    /// and a journal given the one the run records go to.
    /// </summary>
    public static HeadlessGame Start(int seed, SettingsStore? settings = null, GameOpening opening = GameOpening.Run, bool newPlayerHelp = false, Func<Log, SaveSlot>? savedRun = null, Func<Log, RecordJournal>? journal = null)
    {
        var host = HeadlessHost.Create(seed, settings);
        if (savedRun is not null)
        {
            host.Scene.SavedRun = savedRun(host.Log);
        }

        if (journal is not null)
        {
            host.Scene.Journal = journal(host.Log);
        }

        GameScenes.Define(host.Scene, opening, newPlayerHelp);
        host.Scene.LoadScene(GameScenes.GameSceneIndex);
        host.Frame();
        return new HeadlessGame(host);
    }

    /// <summary>
    /// The game as a launch opens it, the health notice first and then the title, on a publisher's
    /// channel: the bridge is made and set up before the first scene is built, as the publisher's SDK
    /// answers from the start. A culture given stands for the system's in place of the host's fixed one.
    /// </summary>
    public static HeadlessGame Launch(int seed, SettingsStore? settings = null, string channel = "none", bool onDevice = false, string? culture = null)
    {
        var host = HeadlessHost.Create(seed, settings);
        if (culture is not null)
        {
            host.Scene.UiCulture = CultureInfo.GetCultureInfo(culture);
        }

        PublisherBuilder.BuildOnce(host.Scene);
        var bridge = Constant.instance!;
        bridge.sChannel = channel;
        bridge.onDevice = onDevice;
        GameScenes.Define(host.Scene, GameOpening.Title);
        host.Scene.LoadScene(GameScenes.FirstScene);
        return new HeadlessGame(host);
    }

    /// <summary>The game of a player who chose this language; without a choice the host's fixed culture makes it Chinese.</summary>
    public static HeadlessGame StartIn(string language, int seed)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        return Start(seed, settings);
    }

    public void Step(float seconds) => Host.Step(seconds);

    public bool RunUntilIdle(float maxSeconds = 30f) => Host.RunUntilIdle(maxSeconds);

    /// <summary>The cards in the hand, left to right.</summary>
    public List<SceneObject> Hand()
    {
        var hand = new List<SceneObject>();
        if (DeckManager.Instance is { } deck)
        {
            foreach (var child in deck.SceneObject.Children)
            {
                if (!child.IsDestroying && child.GetComponent<CardBehaviour>() is not null)
                {
                    hand.Add(child);
                }
            }
        }

        return hand;
    }

    /// <summary>
    /// Once the day's deals are done, replaces the hand with these cards, dealt in order, and lets the
    /// fan settle; the draw pile is kept, the discard pile emptied.
    /// </summary>
    public List<SceneObject> ReplaceHand(params CardDefinition[] cards)
    {
        RunUntilIdle();
        var deck = DeckManager.Instance!;
        deck.DiscardHand();
        deck.discardPile.Clear();
        Host.Frame();
        foreach (var card in cards)
        {
            deck.DealCard(card);
        }

        RunUntilIdle();
        Step(FanSettleSeconds);
        return Hand();
    }

    public void Tap(SceneObject target) => Host.TapAt(Reach(target));

    public void TapAt(Vector2 point) => Host.TapAt(point);

    public void Hover(SceneObject target) => Host.PointTo(Reach(target));

    public void PointTo(Vector2 point) => Host.PointTo(point);

    /// <summary>Presses on the object, moves to the point over several frames and releases there.</summary>
    public void Drag(SceneObject target, Vector2 to, int moveFrames = 6)
    {
        var from = PressOn(target);
        for (var i = 1; i <= moveFrames; i++)
        {
            MoveHeld(Vector2.Lerp(from, to, i / (float)moveFrames));
        }

        Release();
    }

    /// <summary>Puts the pointer on a visible part of the object and presses; returns where.</summary>
    public Vector2 PressOn(SceneObject target)
    {
        var point = Reach(target);
        Host.PointTo(point);
        Scene.Input.SetPointer(point, true);
        Host.Frame();
        return point;
    }

    /// <summary>Moves the held pointer for one frame.</summary>
    public void MoveHeld(Vector2 point)
    {
        Scene.Input.SetPointer(point, true);
        Host.Frame();
    }

    /// <summary>Lets go of the pointer where it is, for one frame.</summary>
    public void Release()
    {
        Scene.Input.SetPointer(Scene.Input.PointerPosition, false);
        Host.Frame();
    }

    public void Press(Key key) => Host.Press(key);

    /// <summary>Presses a key while holding another (Shift+Tab).</summary>
    public void Press(Key key, Key held) => Host.Press(key, held);

    /// <summary>Clicks a button found by its object's name anywhere in the scene.</summary>
    public void Click(string name)
    {
        var target = Scene.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
            ?? throw new InvalidOperationException($"No active button named {name}.");
        Tap(target);
    }

    /// <summary>A canvas point inside the object where the pointer would reach it first.</summary>
    public Vector2 VisiblePoint(SceneObject target) =>
        Scene.Events.ReachablePoint(target) ?? throw new InvalidOperationException($"No part of {target.Path} can be reached by the pointer.");

    public void Dispose() => Host.Dispose();

    // A raised card can hide its neighbour: like a player, move the pointer off the hand and look again.
    private Vector2 Reach(SceneObject target)
    {
        if (Scene.Events.ReachablePoint(target) is { } point)
        {
            return point;
        }

        Host.PointTo(Aside);
        Step(FanSettleSeconds);
        return VisiblePoint(target);
    }
}
