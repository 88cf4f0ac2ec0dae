using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The judging between a competition's last day and its result. The lights come up on the line-up
/// (the player, the defending champion and the two rivals the field is dressed with); each steps
/// forward in turn to a short pose while the scorecard over their head counts their gains up; then
/// the placings are read out, third, second, first, the crowd answering each, and the judges raise
/// their cards. A loss ends on the line-up with the player's shortfall before the lose screen. It
/// runs on presentation time, so it follows the game's speed; under reduced motion nobody steps and
/// the cards show their numbers at once. A click or Space skips to the result. Its end delivers the
/// verdict the run controller holds.
/// </summary>
public sealed class JudgingShow : Component
{
    /// <summary>The lights come back on the line-up before the first contestant steps out.</summary>
    public const float LightsUpSeconds = 0.7f;

    /// <summary>Each contestant's turn; under reduced motion, with no step and no count, a shorter one.</summary>
    public const float TurnSeconds = 0.85f;
    public const float CalmTurnSeconds = 0.5f;

    public const float StepSeconds = 0.25f;
    public const float CountSeconds = 0.55f;

    /// <summary>From the start of a turn until the contestant steps back into line.</summary>
    public const float ForwardSeconds = 0.6f;

    public const float PlacingsPause = 0.1f;
    public const float PlaceGap = 0.55f;

    /// <summary>After the winner is named, before the podium.</summary>
    public const float WinHold = 0.8f;

    /// <summary>After the winner is named, before the player's shortfall; then how long it stands before the lose screen.</summary>
    public const float ShortfallDelay = 0.6f;
    public const float ShortfallHold = 1.5f;

    /// <summary>How far a contestant steps out of line, towards the audience.</summary>
    public const float StepDistance = 0.55f;

    /// <summary>How far over the tallest head the scorecards' lower edge stands.</summary>
    public const float CardClearance = 0.5f;

    private const int FirstNumber = 2;
    private const int LastNumber = 99;

    private static readonly string[] Poses = [BodyAnimatorBuilder.Chest, BodyAnimatorBuilder.Shoulders];

    /// <summary>The line-up, left to right on the stage; the player's place is among them.</summary>
    public List<LineUpPlace> lineUp = [];

    public JudgesTable? judges;

    /// <summary>The judging's camera; it backs away along its line of sight when the line-up is tall, so every card stays under the announcement.</summary>
    public Camera? camera;

    /// <summary>The highest the foot of a card may stand on the screen, as a fraction of its height from the bottom.</summary>
    public float highestCardFoot = 0.64f;

    /// <summary>A card's width on the canvas; cards shrink a little, never below <see cref="SmallestCard"/>, when the camera backs away and the bodies stand closer on the screen.</summary>
    public float cardWidth = 250f;

    /// <summary>The judging's interface: the cards, the announcement and the hint to skip.</summary>
    public SceneObject? screen;

    public Text? announcement;
    public SceneObject? announcementBand;

    private const float MostPullBack = 2.5f;
    private const float SmallestCard = 0.8f;
    private const float CardGap = 14f;

    private readonly List<Contestant> contestants = [];
    private Vector3? cameraHome;
    private float pullBack = 1f;
    private GameHandler? run;
    private bool subscribed;
    private int[] places = [];
    private long startedFrame;
    private float cardHeight;

    public static JudgingShow? Instance { get => PerScene<JudgingShow>.Value; private set => PerScene<JudgingShow>.Value = value; }

    /// <summary>The judging is on the stage: from its start until the verdict is delivered.</summary>
    public bool Showing { get; private set; }

    /// <summary>Everything is scored and placed: what is left is the verdict (or, after a loss, the shortfall's moment).</summary>
    public bool Ended { get; private set; }

    public bool Won { get; private set; }

    /// <summary>The contestants as judged, index for index with <see cref="lineUp"/>.</summary>
    public IReadOnlyList<Contestant> Contestants => contestants;

    /// <summary>Each contestant's place, index for index with <see cref="lineUp"/>.</summary>
    public IReadOnlyList<int> Places => places;

    /// <summary>The presentation seconds the judging takes from its start to the verdict, as the motion settings stand.</summary>
    public float Length(bool won)
    {
        var announced = FirstPlaceAt();
        return won ? announced + WinHold : announced + ShortfallDelay + ShortfallHold;
    }

    /// <summary>Starts the judging of a competition judged won or lost; false when there is nothing to show it with, and the verdict should come at once.</summary>
    public bool Present(bool won)
    {
        if (run is null || PlayerStats.Instance is not { } stats || lineUp.Count == 0 || CameraMovement.instance is not { } cameras || cameras.judgingCamera is null)
        {
            return false;
        }

        Won = won;
        Showing = true;
        Ended = false;
        startedFrame = Scene.Time.FrameCount;
        Score(stats);
        run.hud?.SetActive(false);
        cameras.SwitchToJudgingView();
        pullBack = 1f;
        cardHeight = 0f;
        PinCards();
        screen?.SetActive(true);
        SetAnnouncement(LocalizationManager.GetInstance(Scene).GetPair("judging_title", "Judging: {0}").Format(run.GetCompetitionTitle(run.currentCompetition)), Theme.Accent);
        foreach (var place in lineUp)
        {
            place.pin?.SceneObject.SetActive(false);
            place.card?.Highlight(false);
        }

        Schedule();
        return true;
    }

    /// <summary>A click or Space: straight to the result. After a loss the line-up stands with the shortfall a moment more, unless the player skips again.</summary>
    public void Skip()
    {
        if (!Showing)
        {
            return;
        }

        if (!Ended)
        {
            JumpToEnd();
            if (!Won)
            {
                return;
            }
        }

        Deliver();
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (subscribed || GameHandler.Instance is not { } handler)
        {
            return;
        }

        subscribed = true;
        run = handler;
        run.OnVerdict += Close;
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnVerdict -= Close;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (!Showing)
        {
            return;
        }

        PinCards();
        if (Scene.Time.TimeScale > 0f && Scene.Time.FrameCount > startedFrame
            && (Scene.Input.PointerPressed || Scene.Input.GetKeyDown(Key.Space)))
        {
            Skip();
        }
    }

    private bool Calm => !Scene.Motion.Bounces;

    private float Turn => Calm ? CalmTurnSeconds : TurnSeconds;

    private float FirstPlaceAt() => LightsUpSeconds + (lineUp.Count * Turn) + PlacingsPause + (2 * PlaceGap);

    private int PlayerIndex => lineUp.FindIndex(static p => p.player);

    private void Score(PlayerStats stats)
    {
        contestants.Clear();
        var numbers = ContestNumbers();
        var texts = LocalizationManager.GetInstance(Scene);
        for (var i = 0; i < lineUp.Count; i++)
        {
            var place = lineUp[i];
            contestants.Add(place.build is { } build && !place.player
                ? Contestant.Rival(place.champion ? texts.GetPair("judging_champion", "Champion") : texts.GetPair("judging_contestant", "No. {0}").Format(numbers[i]), build)
                : Contestant.Player(PlayerName(), stats));
        }

        places = JudgingStandings.Places(contestants);
        var fullBar = contestants.Max(static c => c.Gains.Max());
        var required = run!.GetGainsRequired();
        for (var i = 0; i < lineUp.Count; i++)
        {
            lineUp[i].card?.Prepare(contestants[i], fullBar, required);
        }
    }

    // Each rival wears a number of their own for the competition, as contestants do.
    private int[] ContestNumbers()
    {
        var random = Scene.EffectsRandom;
        var numbers = new int[lineUp.Count];
        for (var i = 0; i < numbers.Length; i++)
        {
            do
            {
                numbers[i] = random.Range(FirstNumber, LastNumber + 1);
            }
            while (Array.IndexOf(numbers, numbers[i], 0, i) >= 0);
        }

        return numbers;
    }

    private TextPair PlayerName()
    {
        var name = ColourController.GetName(Scene);
        return name.Length == 0 || name == ColourController.DefaultName
            ? RuntimeTexts.GetInstance(Scene).Pair(ColourController.DefaultName)
            : TextPair.Same(RichText.Escape(name));
    }

    // Every beat is planned as the judging starts, on its own object, so a skip cancels them all at once.
    private void Schedule()
    {
        var at = LightsUpSeconds;
        foreach (var index in TurnOrder())
        {
            At(at, () => TakeTurn(index));
            at += Turn;
        }

        at += PlacingsPause;
        for (var place = 3; place >= 1; place--)
        {
            var announced = place;
            At(at, () => Announce(announced));
            if (place > 1)
            {
                at += PlaceGap;
            }
        }

        if (Won)
        {
            At(at + WinHold, Deliver);
        }
        else
        {
            At(at + ShortfallDelay, ShowShortfall);
            At(at + ShortfallDelay + ShortfallHold, Deliver);
        }
    }

    // The rivals from the far end of the line, then the champion, and the player last of all.
    private IEnumerable<int> TurnOrder()
    {
        var champion = lineUp.FindIndex(static p => p.champion);
        for (var i = lineUp.Count - 1; i >= 0; i--)
        {
            if (!lineUp[i].player && i != champion)
            {
                yield return i;
            }
        }

        if (champion >= 0)
        {
            yield return champion;
        }

        yield return PlayerIndex;
    }

    private void At(float seconds, Action beat) => Scene.Tweens.DelayedCall(seconds, beat, SceneObject, Clock.Presentation);

    private void TakeTurn(int index)
    {
        var place = lineUp[index];
        place.pin?.SceneObject.SetActive(true);
        place.card?.Highlight(true);
        place.card?.CountUp(Calm ? 0f : CountSeconds);
        BodyTriggers.Fire(place.poser, Poses[index % Poses.Length]);
        if (Calm)
        {
            At(Turn * 0.9f, () => place.card?.Highlight(false));
            return;
        }

        Step(place, place.home + new Vector3(0f, 0f, StepDistance));
        At(ForwardSeconds, () =>
        {
            Step(place, place.home);
            place.card?.Highlight(false);
        });
    }

    private void Step(LineUpPlace place, Vector3 to)
    {
        if (place.body is not { } body)
        {
            return;
        }

        var from = body.LocalPosition;
        Scene.Tweens.Value(SceneObject, 0f, 1f, StepSeconds, t => body.LocalPosition = Vector3.Lerp(from, to, t)).SetEase(Ease.InOutSine);
    }

    private void Announce(int place)
    {
        var index = Array.IndexOf(places, place);
        if (index < 0)
        {
            return;
        }

        lineUp[index].card?.ShowPlace(place);
        var texts = LocalizationManager.GetInstance(Scene);
        var line = texts.GetPair("judging_announce", "{0} place: {1}").Format(PlaceWord(place), contestants[index].Name);
        SetAnnouncement(line, place == 1 && lineUp[index].player ? Theme.Good : Theme.Accent);
        JudgingSounds.Placing(place);
        if (place == 1)
        {
            judges?.RaiseCards(places[PlayerIndex]);
        }
    }

    private TextPair PlaceWord(int place)
    {
        var texts = LocalizationManager.GetInstance(Scene);
        return place switch
        {
            1 => texts.GetPair("judging_first", "First"),
            2 => texts.GetPair("judging_second", "Second"),
            _ => texts.GetPair("judging_third", "Third"),
        };
    }

    private void ShowShortfall()
    {
        var player = PlayerIndex;
        var total = contestants[player].Total;
        var required = run?.GetGainsRequired() ?? 0;
        var line = LocalizationManager.GetInstance(Scene).GetPair("judging_short", "{0} of {1}: {2} short").Format(total, required, required - total);
        SetAnnouncement(line, Theme.Bad);
        JudgingSounds.FellShort();
    }

    // The end state at once: every card scored and placed, everyone back in line, the cards up.
    private void JumpToEnd()
    {
        Scene.Tweens.Cancel(SceneObject);
        for (var i = 0; i < lineUp.Count; i++)
        {
            var place = lineUp[i];
            if (place.body is { } body)
            {
                body.LocalPosition = place.home;
            }

            place.pin?.SceneObject.SetActive(true);
            place.card?.Highlight(false);
            place.card?.CountUp(0f);
            if (places[i] <= 3)
            {
                place.card?.ShowPlace(places[i]);
            }
        }

        if (judges is { CardsRaised: false })
        {
            judges.RaiseCards(places[PlayerIndex]);
        }

        Ended = true;
        if (Won)
        {
            return;
        }

        ShowShortfall();
        At(ShortfallHold, Deliver);
    }

    private void Deliver()
    {
        Ended = true;
        run?.DeliverVerdict();
    }

    // The verdict is being delivered, however it came: the judging's interface goes and the line-up stands easy.
    private void Close(bool won)
    {
        if (!Showing)
        {
            return;
        }

        Showing = false;
        Scene.Tweens.Cancel(SceneObject);
        foreach (var place in lineUp)
        {
            if (place.body is { } body)
            {
                body.LocalPosition = place.home;
            }

            place.pin?.SceneObject.SetActive(false);
        }

        judges?.LowerCards();
        screen?.SetActive(false);
    }

    // From its own place when everyone fits, else as little farther back along its line of sight as
    // lets the cards' row over the tallest head stand under the announcement; a body still growing
    // into its build as the judging starts only ever pushes it farther.
    private void FrameLineUp()
    {
        if (camera is null || camera.Target is not { } target)
        {
            return;
        }

        var home = cameraHome ??= camera.Transform.Position;
        var probe = new Vector3(target.X, cardHeight, target.Z);
        camera.Transform.Position = target + ((home - target) * pullBack);
        if (camera.WorldToViewport(probe).Y <= highestCardFoot)
        {
            return;
        }

        var near = pullBack;
        var far = MostPullBack;
        for (var step = 0; step < 12; step++)
        {
            var mid = (near + far) / 2f;
            camera.Transform.Position = target + ((home - target) * mid);
            if (camera.WorldToViewport(probe).Y <= highestCardFoot)
            {
                far = mid;
            }
            else
            {
                near = mid;
            }
        }

        pullBack = far;
        camera.Transform.Position = target + ((home - target) * pullBack);
    }

    // The cards stand in one row over the tallest head, so they never cover a face or a raised arm.
    private void PinCards()
    {
        foreach (var place in lineUp)
        {
            if (place.head is { } head)
            {
                cardHeight = MathF.Max(cardHeight, head.Position.Y + CardClearance);
            }
        }

        FrameLineUp();
        foreach (var place in lineUp)
        {
            if (place.pin is { } pin && place.body is { } body)
            {
                var parent = body.Parent?.Position ?? Vector3.Zero;
                pin.anchor = new Vector3(parent.X + place.home.X, cardHeight, parent.Z + place.home.Z);
            }
        }

        var scale = CardScale();
        foreach (var place in lineUp)
        {
            place.pin?.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    // As large as the closest two neighbours on the screen leave room for, a gap between them.
    private float CardScale()
    {
        if (camera is null)
        {
            return 1f;
        }

        var closest = float.MaxValue;
        for (var i = 1; i < lineUp.Count; i++)
        {
            if (lineUp[i - 1].pin is { } left && lineUp[i].pin is { } right)
            {
                var apart = MathF.Abs(camera.WorldToViewport(right.anchor).X - camera.WorldToViewport(left.anchor).X) * Canvas.DefaultReferenceSize.X;
                closest = MathF.Min(closest, apart);
            }
        }

        return closest == float.MaxValue ? 1f : Math.Clamp((closest - CardGap) / cardWidth, SmallestCard, 1f);
    }

    private void SetAnnouncement(TextPair line, Color colour)
    {
        announcementBand?.SetActive(line.English.Length > 0);
        if (announcement is not null)
        {
            BilingualText.Show(announcement, line);
            announcement.Color = colour;
        }
    }
}
