/*
 * Builds the tutorial once, as a stack of hidden panels, and hands them to a TutorialController
 * that is created first so every button can be bound to it. Build turns a table of steps into
 * panels in order; Panel lays the blocker, spotlight and pointer for one step, and Dialog fills in
 * its texts and buttons. The HUD must already exist, because its elements are looked up while the
 * table is being made. Shades, frame, pointer and dialog are only created here with starting
 * values, then handed to the step's TutorialSpotlight together with the target.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The tutorial's panels, one for each step of a first competition: the goal, playing a card,
/// stamina, fatigue and injuries, rest cards, the table, ending the day, and the modifiers and
/// competition rules.
/// Each panel shades the screen round the element it explains and points at it from a dialog in the
/// game's style, with its step, a way to skip the rest and the button to go on.
/// </summary>
public static class TutorialBuilder
{
    public static readonly Vector2 DialogSize = new(700f, 370f);

    private static readonly Color Shade = new(0f, 0f, 0f, 0.62f);
    private static readonly Vector2 ButtonSize = new(250f, 66f);
    private const float PointerSize = 104f;
    /// <summary>
    /// The state reported through Use_CHANGE when the last panel's button is pressed.
    /// </summary>
    private const int GameScreenState = 1;

    /// <summary>
    /// Key is the middle of the localization keys: "goal" gives "tutorial_goal_title" and
    /// "tutorial_goal_body", so renaming it means renaming the table's entries too. Target is a
    /// function rather than a rectangle, so the area can be worked out after building, and it may
    /// return null.
    /// </summary>
    private sealed record Step(string Key, string Title, string Body, Func<RectangleF?> Target);

    public static TutorialController Build(SceneObject canvas, SceneObject controllers, SceneObject hud, DeckManager deck, bool startsOnFirstCompetition)
    {
        var tutorial = controllers.AddComponent<TutorialController>();
        tutorial.startsOnFirstCompetition = startsOnFirstCompetition;
        // One full-size layer parents all the panels, and the controller keeps it as its owner.
        var layer = Ui.Rect(canvas, "Tutorial", Canvas.DefaultReferenceSize, Vector2.Zero);
        tutorial.owner = layer;

        // Array order is the order of the panels and of their numbering. The bodies state game
        // rules as plain text (2 days of injury, fatigue falling by 5, 5 days), so a change to
        // those rules has to be repeated here and in the localized texts.
        Step[] steps =
        [
            new("goal", "Your goal", "Each competition is judged on your total gains. The number on the left is what you have built, the one on the right what the judges require: reach it before the last day ends. Your gains stay with you from one competition to the next.", TutorialTargets.Around(hud.Find("GainsGlyph"), hud.Find("GainsCaption"), hud.Find("TotalGains"), hud.Find("GainsRequired"))),
            new("play", "Play a card", "Drag a card from your hand onto the stage, or simply click it. A workout card adds gains to the muscle it names, or to all five.", TutorialTargets.Hand(deck)),
            new("stamina", "Stamina", "Every card costs the stamina shown in its top corner. You start each day with full stamina; once it runs out, only rest cards or a new day bring it back.", TutorialTargets.Around(hud.Find("Stamina"))),
            new("fatigue", "Fatigue and injuries", "Training tires a muscle and fills its bar. When the bar is full the muscle is injured: you cannot train it for 2 days, today included. Spread the work over all five muscles.", TutorialTargets.Around(hud.Find("MusclePanel"))),
            new("rest", "Rest cards", "Teal cards are rest and action cards. They give stamina back, ease fatigue, draw cards or change the rules for a while, and some end the day for you.", TutorialTargets.RestOrActionCard(deck)),
            new("table", "The table", "A card you cannot play today can wait on the table: drag it onto a free slot. It is neither played nor discarded, and goes back into your draw pile when the day ends.", TutorialTargets.Around(hud.Find("TablePanel"))),
            new("end_day", "End the day", "When you have played what you want, end the day. Your hand is discarded, fatigue falls by 5 and stamina refills. The top bar shows which day it is (Day 1 of 5); when the last one ends, the judges decide.", TutorialTargets.Around(hud.Find("EndDay"))),
            new("rules", "Modifiers and rules", "Effects in play line up under the top bar: yours on the left, where pointing at one explains it. From the second competition on, each competition brings its own rules, shown in red on the right. Check them before you train.", TutorialTargets.Around(hud.Find("GeneralModifiers"), hud.Find("BossModifiers"))),
        ];

        var panels = new SceneObject[steps.Length];
        for (var i = 0; i < steps.Length; i++)
        {
            panels[i] = Panel(layer, tutorial, steps[i], i, steps.Length);
        }

        tutorial.tutorials = panels;
        return tutorial;
    }

    private static SceneObject Panel(SceneObject layer, TutorialController tutorial, Step step, int index, int count)
    {
        var panel = Ui.Rect(layer, "TutorialPanel" + (index + 1).ToString(CultureInfo.InvariantCulture), Canvas.DefaultReferenceSize, Vector2.Zero);
        panel.AddComponent<CanvasGroup>();
        var pop = panel.AddComponent<PopInOnEnable>();
        pop.fade = true;
        // Escape takes the same route as the skip button, and works on the last panel too, which
        // has no such button.
        ClosesOnEscape.Add(panel, tutorial.SkipTutorial);

        // Nothing under the tutorial answers the pointer while a panel is up.
        Ui.Rect(panel, "Blocker", Canvas.DefaultReferenceSize, Vector2.Zero).AddComponent<Image>().Color = Color.Clear;

        var spotlight = panel.AddComponent<TutorialSpotlight>();
        spotlight.target = step.Target;
        // The order is below, above, left, right, and the frame's array follows it as well; keep
        // both aligned with what TutorialSpotlight expects.
        spotlight.shades = [Piece(panel, "ShadeBelow", Shade), Piece(panel, "ShadeAbove", Shade), Piece(panel, "ShadeLeft", Shade), Piece(panel, "ShadeRight", Shade)];
        spotlight.frame = [Piece(panel, "FrameBottom", Theme.Accent), Piece(panel, "FrameTop", Theme.Accent), Piece(panel, "FrameLeft", Theme.Accent), Piece(panel, "FrameRight", Theme.Accent)];
        spotlight.pointer = HudPieces.Glyph(panel, "Pointer", "Art/UI/Pointer", PointerSize, Vector2.Zero, HudPieces.BottomLeft).Transform;
        spotlight.dialog = Dialog(panel, tutorial, step, index, count);

        // Hidden only once fully assembled, so no panel shows until something activates it.
        panel.SetActive(false);
        return panel;
    }

    private static Transform Dialog(SceneObject panel, TutorialController tutorial, Step step, int index, int count)
    {
        // Anchored bottom left and offset by half its size, the box starts with its lower left
        // corner on the panel's corner.
        var box = Ui.Panel(panel, "Dialog", DialogSize, DialogSize / 2f, Theme.ModalPanel, HudPieces.BottomLeft);
        var dialog = box.SceneObject;
        dialog.AddComponent<Outline>().EffectColor = Theme.Accent.WithAlpha(0.6f);
        dialog.AddComponent<PopInOnEnable>().scaleFrom = 0.94f;

        var half = DialogSize / 2f;
        // The text width leaves a gap plus 4 units at either side, which is why the title's left
        // edge below also adds 4.
        var width = DialogSize.X - (2f * Theme.Gap) - 8f;
        // Counts from one: index 0 of 8 reads "1 / 8".
        var step1 = (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
        var stepLabel = Ui.Label(dialog, "Step", step1, new Vector2(120f, 30f), new Vector2(half.X - Theme.Gap - 60f, half.Y - 34f), Theme.CaptionSize, Theme.Caption, TextAlignment.Right);
        stepLabel.Bold = true;

        // The 130 units taken off the width keep the title clear of the 120-wide step label, with
        // 14 units between them. Positions are centres, hence the half width added to the left
        // edge.
        var title = Ui.Label(dialog, "Title", step.Title, new Vector2(width - 130f, 56f), new Vector2(-half.X + Theme.Gap + 4f + ((width - 130f) / 2f), half.Y - 46f), 40f, Theme.Accent, TextAlignment.Left);
        title.Bold = true;
        LocalizationText.Attach(title, "tutorial_" + step.Key + "_title");
        // The 85 is half the body's height, so its top edge sits 92 units below the dialog's top,
        // under the title.
        var body = Ui.Label(dialog, "Body", step.Body, new Vector2(width, 170f), new Vector2(0f, half.Y - 92f - 85f), 27f, Theme.TextMain, TextAlignment.TopLeft);
        body.LineSpacing = 1.1f;
        LocalizationText.Attach(body, "tutorial_" + step.Key + "_body");

        var buttonsY = -half.Y + Theme.Gap + (ButtonSize.Y / 2f);
        var skipX = -half.X + Theme.Gap + (ButtonSize.X / 2f);
        var nextX = half.X - Theme.Gap - (ButtonSize.X / 2f);
        var last = index == count - 1;
        // On the last panel there is nothing left to skip, so only the closing button is made.
        if (!last)
        {
            Localized(Ui.Button(dialog, "Skip", "Skip tutorial", ButtonSize, new Vector2(skipX, buttonsY), tutorial.SkipTutorial, Theme.PanelEdge), "tutorial_skip");
        }

        var next = Ui.Button(dialog, "Next", last ? "Let's train!" : "Next", ButtonSize, new Vector2(nextX, buttonsY), tutorial.CloseTutorial);
        Localized(next, last ? "tutorial_done" : "tutorial_next");
        if (last)
        {
            // Back to the game's own screen: the publisher hears of it as it does when the game starts.
            var notice = next.SceneObject.AddComponent<UseChangeS>();
            // Subscribed after CloseTutorial, which Ui.Button has already attached, so one press
            // does both. Skipping does not pass through here.
            next.OnClick += () => notice.Use_CHANGE(GameScreenState);
        }

        return box.Transform;
    }

    /// <summary>
    /// Makes a coloured strip of zero size. With anchor and pivot both at the bottom left, its
    /// position is its lower left corner, so a strip can be placed from a rectangle's corner and
    /// size without half-size offsets. It ignores raycasts, leaving the pointer to the blocker and
    /// the buttons.
    /// </summary>
    private static Transform Piece(SceneObject panel, string name, Color colour)
    {
        var image = Ui.Rect(panel, name, Vector2.Zero, Vector2.Zero, HudPieces.BottomLeft).AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        image.Transform.Pivot = Vector2.Zero;
        return image.Transform;
    }

    /// <summary>
    /// Relies on Ui.Button naming its text child "Label"; renaming that child would make this throw
    /// while the tutorial is built.
    /// </summary>
    private static void Localized(Button button, string key) => LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);
}
