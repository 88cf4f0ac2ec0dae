using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// A player inside the process for reproducible end-to-end runs: after the frame's real input it
/// places the pointer and presses as its script says, and names the frames worth a picture. The run
/// ends when the script does.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>The scripts there are, by the name the command line uses.</summary>
    public static readonly IReadOnlyList<string> Names = [TrainingDayName, HudTourName, MenusName, FirstStepsName, KeysName, LibraryName, GrowthName, BodyName, SettingsName, StageSmallName, StageLargeName, LeavingName];

    private const string TrainingDayName = "training-day";
    private const string HudTourName = "hud-tour";
    private const string MenusName = "menus";
    private const string LibraryName = "library";
    private const string FirstStepsName = "first-steps";
    private const string KeysName = "keys";
    private const string SettingsName = "settings";

    // The tutorial shows 1.5 s into the first competition and takes a fifth of a second to settle.
    private const int TutorialFrames = 130;

    /// <summary>The name the menus script types, tags and all, to show that it is printed as typed.</summary>
    public const string TypedName = "Mila <b>Max</b>";

    /// <summary>Typed after the name: Hebrew and an emoji, which the game's font cannot show.</summary>
    public const string RefusedInName = " שלום 💪";

    /// <summary>A spot over the stage, away from the hand, the strips and every button.</summary>
    private static readonly Vector2 Aside = new(1300f, 760f);

    /// <summary>A spot of the card library under its grid, beside the page buttons, where no card is hovered.</summary>
    private static readonly Vector2 UnderTheGrid = new(800f, 40f);

    private readonly IEnumerator<string?> steps;
    private Vector2 pointer = Aside;
    private bool held;

    private ScriptedPlayer(Func<Scene, ScriptedPlayer, IEnumerable<string?>> script, Scene scene) =>
        steps = script(scene, this).GetEnumerator();

    /// <summary>True once the script has run out: the host stops.</summary>
    public bool Finished { get; private set; }

    public static ScriptedPlayer? Create(string? name, Scene scene) => name switch
    {
        TrainingDayName => new ScriptedPlayer(TrainingDay, scene),
        HudTourName => new ScriptedPlayer(HudTour, scene),
        MenusName => new ScriptedPlayer(Menus, scene),
        FirstStepsName => new ScriptedPlayer(FirstSteps, scene),
        KeysName => new ScriptedPlayer(Keys, scene),
        LibraryName => new ScriptedPlayer(Library, scene),
        GrowthName => new ScriptedPlayer(Growth, scene),
        BodyName => new ScriptedPlayer(Body, scene),
        SettingsName => new ScriptedPlayer(Settings, scene),
        StageSmallName => new ScriptedPlayer(StageSmall, scene),
        StageLargeName => new ScriptedPlayer(StageLarge, scene),
        LeavingName => new ScriptedPlayer(Leaving, scene),
        _ => null,
    };

    /// <summary>Runs the script for one frame, over the real input; returns the name of a picture to take after drawing, if any.</summary>
    public string? Drive(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        string? shot = null;
        if (!Finished)
        {
            if (steps.MoveNext())
            {
                shot = steps.Current;
            }
            else
            {
                Finished = true;
            }
        }

        scene.Input.SetPointer(pointer, held);
        return shot;
    }

    /// <summary>Deal (the tutorial skipped), hover a card, play three, end the day; a picture at the hover, after the plays and after the day.</summary>
    private static IEnumerable<string?> TrainingDay(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene))
        {
            yield return frame;
        }

        foreach (var frame in player.PassTutorial(scene, 150))
        {
            yield return frame;
        }

        if (DeckManager.Instance is { } deck && deck.SceneObject.Children is { Count: > 0 } cards)
        {
            foreach (var frame in player.PointAt(scene, cards[^1], 60))
            {
                yield return frame;
            }
        }

        yield return "hover";
        for (var play = 0; play < 3; play++)
        {
            foreach (var frame in player.PointAtPoint(Aside, 40))
            {
                yield return frame;
            }

            if (PlayableCard(scene) is not { } card)
            {
                scene.Log.Warning($"Script: no playable card for play {play + 1}.");
                break;
            }

            scene.Log.Info($"Script: playing {card.GetComponent<CardData>()?.cardDefinition?.CardName}.");
            foreach (var frame in player.Tap(scene, card))
            {
                yield return frame;
            }

            foreach (var frame in player.Wait(60))
            {
                yield return frame;
            }
        }

        foreach (var frame in player.PointAtPoint(Aside, 90))
        {
            yield return frame;
        }

        yield return "plays";
        if (FindActive(scene, "EndDay") is { } endDay)
        {
            foreach (var frame in player.Tap(scene, endDay))
            {
                yield return frame;
            }
        }

        foreach (var frame in player.PointAtPoint(Aside, 150))
        {
            yield return frame;
        }

        yield return "end";
    }

    /// <summary>
    /// A look at the training screen's passing states, for whoever lays it out: modifiers on both
    /// strips (three boss rules, the crowd's two long names among them) and their explanations, the
    /// explanation of every readout, an injured muscle, a refused card and the table's lesson, that card
    /// kept on the table and hovered there, the last day, the gains banner, the pause menu, the Delete
    /// key's confirmation (left open: nothing is wiped). The modifiers are handed to the run directly,
    /// as cards and competition rules would.
    /// </summary>
    private static IEnumerable<string?> HudTour(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene))
        {
            yield return frame;
        }

        foreach (var frame in player.PassTutorial(scene, TutorialFrames))
        {
            yield return frame;
        }

        if (CardModifiersHandler.Instance is { } handler)
        {
            handler.AddCardModifier(Change(scene, "Modifiers/Strength", ModifierCategory.MuscleMass, 2f));
            handler.AddCardModifier(Change(scene, "Modifiers/Warmup", ModifierCategory.MuscleFatigue, -1f));
            if (PlayerStats.Instance is { } stats)
            {
                stats.SetFat(3f);
                stats.AddFatModifier();
            }

            CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.SlipperyFloor25InjuryChance, PositiveCompModifier.None);
            handler.AddCardModifier(CrowdRule(scene, "Modifiers/Comp/CrowdFavourite/FavArms", MuscleGroup.Arms, CompEventsActions.CrowdFavouriteFactor));
            handler.AddCardModifier(CrowdRule(scene, "Modifiers/Comp/MostHated/HateLegs", MuscleGroup.Legs, CompEventsActions.MostHatedFactor));
        }

        foreach (var frame in player.PointAtPoint(Aside, 90))
        {
            yield return frame;
        }

        yield return "strips";
        if (FindActive(scene, "GeneralModifiers") is { Children.Count: > 0 } strip)
        {
            foreach (var frame in player.PointAt(scene, strip.Children[0], 20))
            {
                yield return frame;
            }
        }

        yield return "tooltip";
        if (FindActive(scene, "BossModifiers") is { Children.Count: > 0 } boss)
        {
            foreach (var frame in player.PointAt(scene, boss.Children[^1], 40))
            {
                yield return frame;
            }
        }

        yield return "tip-crowd";
        foreach (var (area, shot) in ReadoutTips)
        {
            if (FindActive(scene, area) is { } readout)
            {
                foreach (var frame in player.PointAt(scene, readout, 40))
                {
                    yield return frame;
                }
            }

            yield return shot;
        }

        PlayerStats.Instance?.InjurePlayer(MuscleGroup.Arms);
        foreach (var frame in player.PointAtPoint(Aside, 60))
        {
            yield return frame;
        }

        if (FindActive(scene, "Injured") is { } marker)
        {
            foreach (var frame in player.PointAt(scene, marker, 40))
            {
                yield return frame;
            }
        }

        yield return "tip-injury";
        if (ArmsCard(scene) is { } armsCard)
        {
            foreach (var frame in player.Tap(scene, armsCard))
            {
                yield return frame;
            }

            foreach (var frame in player.Wait(20))
            {
                yield return frame;
            }

            yield return "refused";
        }

        foreach (var frame in player.PointAtPoint(Aside, 40))
        {
            yield return frame;
        }

        yield return "table-hint";

        // The lesson's way: the card that cannot be played today goes onto a free slot, and hovered there shows whole.
        if (ArmsCard(scene) is { } kept && FindActive(scene, "Slot1") is { } slot)
        {
            foreach (var frame in player.Drag(scene, kept, slot))
            {
                yield return frame;
            }

            foreach (var frame in player.PointAtPoint(Aside, 40))
            {
                yield return frame;
            }

            yield return "table-kept";
            if (FindActive(scene, "Entry1") is { } entry)
            {
                foreach (var frame in player.PointAt(scene, entry, 40))
                {
                    yield return frame;
                }

                yield return "table-preview";

                // A kept card clicked answers that it stays there until the day ends.
                foreach (var frame in player.TapAndWait(scene, entry, 12))
                {
                    yield return frame;
                }

                yield return "table-pressed";
            }
        }

        foreach (var frame in player.PointAtPoint(Aside, 20))
        {
            yield return frame;
        }

        if (GameHandler.Instance is { } lastDay)
        {
            lastDay.daysRemaining = 0;
        }

        foreach (var frame in player.Wait(40))
        {
            yield return frame;
        }

        if (FindActive(scene, "DayHover") is { } days)
        {
            foreach (var frame in player.PointAt(scene, days, 40))
            {
                yield return frame;
            }
        }

        yield return "last-day";
        if (PlayerStats.Instance?.GetMuscleByGroup(MuscleGroup.Legs) is { } legs && GameHandler.Instance is { } run)
        {
            legs.gains = run.GetGainsRequired();
            PlayerStats.Instance.UseCard(new RestCard { CardName = "Stretch" });
            run.ShowGainsMet();
        }

        foreach (var frame in player.PointAtPoint(Aside, 60))
        {
            yield return frame;
        }

        yield return "banner";
        GameHandler.Instance?.Pause();
        foreach (var frame in player.Wait(30))
        {
            yield return frame;
        }

        yield return "pause";
        GameHandler.Instance?.Resume();
        scene.Input.PressKey(Key.Delete);
        yield return null;
        scene.Input.ReleaseKey(Key.Delete);
        foreach (var frame in player.Wait(20))
        {
            yield return frame;
        }

        yield return "wipe";
    }

    /// <summary>
    /// A new player's first competition, begun through the menus: a picture of each tutorial panel, each closed with its own
    /// button, then a card played and the day ended, and a picture of the tip that follows.
    /// </summary>
    private static IEnumerable<string?> FirstSteps(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene))
        {
            yield return frame;
        }

        foreach (var frame in player.Wait(TutorialFrames))
        {
            yield return frame;
        }

        var panels = TutorialController.Instance?.tutorials.Length ?? 0;
        for (var panel = 1; panel <= panels; panel++)
        {
            foreach (var frame in player.PointAtPoint(Aside, 20))
            {
                yield return frame;
            }

            yield return "tutorial" + panel.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (FindActive(scene, "Next") is not { } next)
            {
                scene.Log.Warning($"Script: tutorial panel {panel} has no button to go on.");
                break;
            }

            foreach (var frame in player.Tap(scene, next))
            {
                yield return frame;
            }
        }

        if (FindActive(scene, "EndDay") is { } endDay)
        {
            foreach (var frame in player.Tap(scene, endDay))
            {
                yield return frame;
            }
        }

        foreach (var frame in player.PointAtPoint(Aside, 100))
        {
            yield return frame;
        }

        yield return "tip";
    }

    /// <summary>The readouts whose explanations the tour looks at, with the picture each gets.</summary>
    private static readonly (string Area, string Shot)[] ReadoutTips =
    [
        ("CompetitionHover", "tip-competition"),
        ("DayHover", "tip-days"),
        ("GainsHover", "tip-gains"),
        ("MoneyHover", "tip-money"),
        ("Stamina", "tip-stamina"),
        ("FatigueHover", "tip-fatigue"),
    ];

    // An arms card in the hand, dealt for the tour when the hand has none.
    private static SceneObject? ArmsCard(Scene scene)
    {
        if (DeckManager.Instance is not { } deck)
        {
            return null;
        }

        foreach (var card in deck.SceneObject.Children)
        {
            if (!card.IsDestroying && card.GetComponent<CardData>()?.cardDefinition is { MuscleGroup: MuscleGroup.Arms })
            {
                return card;
            }
        }

        if (scene.Resources.LoadRecord<CardDefinition>("Cards/Workouts/Arms/BicepCurl") is not { } curl)
        {
            return null;
        }

        deck.DealCard(curl);
        return deck.SceneObject.Children[^1];
    }

    /// <summary>
    /// The way into a run: the title (a picture), its credits (a picture), the deck choice (a picture),
    /// the first deck's card list (a picture), the last open deck chosen and a name typed (a picture),
    /// then the start and the first day with the name over the stage (a picture), the tutorial skipped as it comes.
    /// </summary>
    private static IEnumerable<string?> Menus(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.Wait(60))
        {
            yield return frame;
        }

        yield return "title";
        foreach (var frame in player.TapNamed(scene, "Credits", 30))
        {
            yield return frame;
        }

        yield return "credits";
        foreach (var frame in player.TapNamed(scene, "Close", 10))
        {
            yield return frame;
        }

        foreach (var frame in player.TapNamed(scene, "Play", 30))
        {
            yield return frame;
        }

        yield return "decks";
        foreach (var frame in player.TapNamed(scene, "ShowCards", 40))
        {
            yield return frame;
        }

        yield return "cards";
        foreach (var frame in player.TapNamed(scene, "ListButton", 10))
        {
            yield return frame;
        }

        if (scene.FindComponent<StarterDeckHandler>() is { } decks && decks.starterDeckToggles.LastOrDefault(t => t?.normalToggle?.ActiveSelf == true) is { } last)
        {
            foreach (var frame in player.TapAndWait(scene, last.SceneObject, 10))
            {
                yield return frame;
            }
        }

        foreach (var frame in player.TapNamed(scene, "NameField", 5))
        {
            yield return frame;
        }

        scene.Input.Type(TypedName);
        foreach (var frame in player.Wait(5))
        {
            yield return frame;
        }

        // Letters the font has no glyph for are refused, and the hint says so.
        scene.Input.Type(RefusedInName);
        foreach (var frame in player.PointAtPoint(Aside, 40))
        {
            yield return frame;
        }

        yield return "look";
        foreach (var frame in player.TapNamed(scene, "Start", 0))
        {
            yield return frame;
        }

        foreach (var frame in player.PassTutorial(scene, 150))
        {
            yield return frame;
        }

        yield return "day";
    }

    /// <summary>
    /// The card library from the title: all of it (a picture), a card met hovered with its upgrade
    /// beside it (a picture), the arms' workouts (a picture), the same beside their upgrades (a
    /// picture), and Back to the title (a picture).
    /// </summary>
    private static IEnumerable<string?> Library(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.Wait(60))
        {
            yield return frame;
        }

        foreach (var frame in player.TapNamed(scene, "Library", 30))
        {
            yield return frame;
        }

        yield return "library";
        if (scene.FindComponent<CardLibrary>()?.slots.FirstOrDefault(slot => slot.Card is not null) is { } met)
        {
            foreach (var frame in player.PointAt(scene, met.SceneObject, 30))
            {
                yield return frame;
            }

            yield return "hover";
        }

        foreach (var step in new[] { "KindWorkout", "MuscleArms", "ShowUpgrades", "Back" })
        {
            foreach (var frame in player.TapNamed(scene, step, 10))
            {
                yield return frame;
            }

            foreach (var frame in player.PointAtPoint(UnderTheGrid, 20))
            {
                yield return frame;
            }

            yield return step switch
            {
                "MuscleArms" => "filtered",
                "ShowUpgrades" => "upgrades",
                "Back" => "back",
                _ => null,
            };
        }
    }

    /// <summary>
    /// The training day by keyboard: the third card chosen by its number (a picture), the focus moved
    /// by Tab onto the end-day button, which explains itself (a picture), and the keys' help over the
    /// day (a picture). The pointer stays still aside, as it would under a player's resting hand.
    /// </summary>
    private static IEnumerable<string?> Keys(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene).Concat(player.PassTutorial(scene, 150)).Concat(player.PointAtPoint(Aside, 30)))
        {
            yield return frame;
        }

        foreach (var frame in PressKey(scene, Key.Digit3).Concat(player.Wait(40)))
        {
            yield return frame;
        }

        yield return "choose";
        var focus = scene.FindComponent<KeyboardFocus>();
        for (var tab = 0; tab < 10 && focus?.Focused?.Name != "EndDay"; tab++)
        {
            foreach (var frame in PressKey(scene, Key.Tab))
            {
                yield return frame;
            }
        }

        foreach (var frame in player.Wait(30))
        {
            yield return frame;
        }

        yield return "focus";
        foreach (var frame in PressKey(scene, Key.F1).Concat(player.Wait(20)))
        {
            yield return frame;
        }

        yield return "help";
    }

    /// <summary>
    /// The settings from the title (a picture), the colour-blind aid and double speed chosen (a
    /// picture), the credits (a picture) scrolled to their end (a picture), then into the run: the
    /// settings again from the pause menu (a picture) and the keys' help over them (a picture).
    /// </summary>
    private static IEnumerable<string?> Settings(Scene scene, ScriptedPlayer player)
    {
        // Each tap's target is looked up as the tap is set up, so every step waits for the one before.
        (string Name, int Frames)[][] steps =
        [
            [("", 60), ("SettingsButton", 30)],
            [("ColourAid0", 5), ("GameSpeed1", 5)],
            [("Close", 10), ("Credits", 30)],
            [("ScrollDown", 5), ("ScrollDown", 5)],
        ];
        string[] shots = ["settings", "chosen", "credits", "credits-end"];
        for (var i = 0; i < steps.Length; i++)
        {
            foreach (var (name, frames) in steps[i])
            {
                foreach (var frame in name.Length == 0 ? player.Wait(frames) : player.TapNamed(scene, name, frames))
                {
                    yield return frame;
                }
            }

            foreach (var frame in player.PointAtPoint(Aside, 10))
            {
                yield return frame;
            }

            yield return shots[i];
        }

        foreach (var frame in player.TapNamed(scene, "Close", 10))
        {
            yield return frame;
        }

        foreach (var frame in player.StartRun(scene).Concat(player.PassTutorial(scene, 150)).Concat(PressKey(scene, Key.Escape)).Concat(player.Wait(10)))
        {
            yield return frame;
        }

        foreach (var frame in player.TapNamed(scene, "SettingsButton", 20))
        {
            yield return frame;
        }

        foreach (var frame in player.PointAtPoint(Aside, 10))
        {
            yield return frame;
        }

        yield return "pause-settings";
        foreach (var frame in PressKey(scene, Key.F1).Concat(player.Wait(20)))
        {
            yield return frame;
        }

        yield return "help";
    }

    // Down for the one frame that follows, as the host reports a key pressed and let go.
    private static IEnumerable<string?> PressKey(Scene scene, Key key)
    {
        scene.Input.PressKey(key);
        yield return null;
        scene.Input.ReleaseKey(key);
    }

    // Strength or warmup for every muscle, as the cards give them.
    private static CardModifier Change(Scene scene, string definition, ModifierCategory category, float amount) => new()
    {
        modifierCategory = category,
        muscleGroup = MuscleGroup.All,
        modifierType = ModifierType.Additive,
        value = amount,
        cards = -1,
        days = -1,
        modifierDefinition = scene.Resources.LoadRecord<ModifierDefinition>(definition),
    };

    // The crowd's rules as a competition makes them: one muscle's gains times the factor, until it ends.
    private static CardModifier CrowdRule(Scene scene, string definition, MuscleGroup group, float factor) => new()
    {
        modifierCategory = ModifierCategory.MuscleMass,
        muscleGroup = group,
        modifierType = ModifierType.Multiplier,
        value = factor,
        cards = -1,
        days = -1,
        isBossModifier = true,
        modifierDefinition = scene.Resources.LoadRecord<ModifierDefinition>(definition),
    };

    private static SceneObject? PlayableCard(Scene scene)
    {
        if (DeckManager.Instance is not { } deck || PlayerStats.Instance is not { } stats)
        {
            return null;
        }

        SceneObject? best = null;
        foreach (var card in deck.SceneObject.Children)
        {
            if (card.IsDestroying || card.GetComponent<CardData>()?.cardDefinition is not { } definition)
            {
                continue;
            }

            var restful = definition is RestCard rest && rest.EndDay;
            var exhausted = definition.MuscleGroup is not (MuscleGroup.All or MuscleGroup.None) && stats.IsMuscleExhausted(definition.MuscleGroup);
            if (definition.IsStatusCard || restful || exhausted || definition.StaminaCost > stats.currentStamina)
            {
                continue;
            }

            // Workouts first: they show on the muscle panel.
            if (best is null || definition is WorkoutCard)
            {
                best = card;
            }
        }

        return best is not null && scene.Events.ReachablePoint(best) is not null ? best : null;
    }

    private static SceneObject? FindActive(Scene scene, string name)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    // Waits as long as asked; a tutorial that comes up meanwhile is skipped with Escape, as a player who knows the game would.
    private IEnumerable<string?> PassTutorial(Scene scene, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (TutorialController.Instance is { Showing: true })
            {
                scene.Input.PressKey(Key.Escape);
                yield return null;
                scene.Input.ReleaseKey(Key.Escape);
            }

            yield return null;
        }
    }

    // A run opened on the menus starts as a player starts it: Play on the title, Start on the deck
    // choice. The menus open in the scene's first frame, so the script looks for them after it.
    private IEnumerable<string?> StartRun(Scene scene)
    {
        yield return null;
        foreach (var step in new[] { "Play", "Start" })
        {
            if (FindActive(scene, step) is { } button)
            {
                foreach (var frame in TapAndWait(scene, button, 10))
                {
                    yield return frame;
                }
            }
        }
    }

    private IEnumerable<string?> TapNamed(Scene scene, string name, int framesAfter)
    {
        if (FindActive(scene, name) is not { } target)
        {
            scene.Log.Warning($"Script: nothing called {name} to press.");
            return Wait(framesAfter);
        }

        return TapAndWait(scene, target, framesAfter);
    }

    private IEnumerable<string?> TapAndWait(Scene scene, SceneObject target, int framesAfter) => Tap(scene, target).Concat(Wait(framesAfter));

    private IEnumerable<string?> Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private IEnumerable<string?> PointAtPoint(Vector2 point, int frames)
    {
        pointer = point;
        held = false;
        return Wait(frames);
    }

    private IEnumerable<string?> PointAt(Scene scene, SceneObject target, int frames) =>
        PointAtPoint(scene.Events.ReachablePoint(target) ?? target.Transform.RootCenter, frames);

    // Presses on the target, carries it to the other object's middle over half a second and lets go there.
    private IEnumerable<string?> Drag(Scene scene, SceneObject target, SceneObject onto)
    {
        var from = scene.Events.ReachablePoint(target) ?? target.Transform.RootCenter;
        var to = onto.Transform.RootCenter;
        pointer = from;
        held = false;
        yield return null;
        held = true;
        yield return null;
        for (var i = 1; i <= 30; i++)
        {
            pointer = Vector2.Lerp(from, to, i / 30f);
            yield return null;
        }

        held = false;
        yield return null;
    }

    // The pointer rests on the target until a hovered card has risen, then presses and releases
    // one frame apart on a spot that is still the target's: a tap, however the card lies.
    private IEnumerable<string?> Tap(Scene scene, SceneObject target)
    {
        pointer = scene.Events.ReachablePoint(target) ?? target.Transform.RootCenter;
        held = false;
        for (var i = 0; i < 40; i++)
        {
            yield return null;
        }

        pointer = scene.Events.ReachablePoint(target) ?? pointer;
        yield return null;
        held = true;
        yield return null;
        held = false;
        yield return null;
    }
}
