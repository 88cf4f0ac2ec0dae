using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The one place the keyboard's shortcuts are handled, beside <see cref="EscapeRouter"/>, which
/// alone handles Escape. F1 shows or hides the help, Tab and Shift+Tab move the focus over the controls of the
/// screen on top and Enter presses the focused one; on the training day the numbers 1 to 9 choose and
/// play the hand's cards (Enter plays the chosen one), E ends the day and D and S open the draw and
/// discard piles, and V the whole deck (from the training day or the shop), each exactly as its
/// button or a tap would, refusals and locks included. Nothing acts
/// while a text field takes what is typed, and while the game is paused only the help and the pause
/// menu's own focus and Enter do.
/// </summary>
public sealed class KeyboardRouter : Component
{
    public const Key HelpKey = Key.F1;
    public const Key FocusKey = Key.Tab;
    public const Key PressKey = Key.Enter;
    public const Key EndDayKey = Key.E;
    public const Key DrawPileKey = Key.D;
    public const Key DiscardPileKey = Key.S;
    public const Key DeckKey = Key.V;

    /// <summary>The number keys reach the hand's first nine cards.</summary>
    public const int NumberedCards = 9;

    public GameHandler? run;
    public KeyboardFocus? focus;
    public SceneObject? help;
    public Button? endDay;
    public Button? drawPile;
    public Button? discardPile;

    /// <summary>The whole deck's buttons (the training day's, the shop's): V presses whichever the pointer could.</summary>
    public List<Button> deckButtons = [];

    private KeyboardHand? hand;

    /// <summary>The card the numbers have chosen, while it stays raised.</summary>
    public CardBehaviour? ChosenCard => hand?.Chosen;

    /// <summary>
    /// Whether a text field takes this frame's keys: one that updated already has taken them (the
    /// Enter that ends its edit among them), one still to update is focused. No shortcut acts then.
    /// </summary>
    public static bool Typing(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Input.KeysTakenByText || scene.Events.Selected?.GetComponent<InputField>() is { IsFocused: true };
    }

    /// <summary>Shows the help over whatever is on the screen, or hides it.</summary>
    public void ToggleHelp()
    {
        if (help is null)
        {
            return;
        }

        hand?.Drop();
        focus?.Clear();
        help.SetActive(!help.ActiveSelf);
    }

    protected override void Awake()
    {
        run ??= GetComponent<GameHandler>();
        hand = new KeyboardHand(Scene);
    }

    protected override void Update()
    {
        var typing = Typing(Scene);
        var paused = run?.pauseMenu is { ActiveInHierarchy: true };
        hand!.Follow();
        if (paused)
        {
            hand.Drop();
        }

        if (typing)
        {
            return;
        }

        var input = Scene.Input;
        if (input.GetKeyDown(HelpKey))
        {
            ToggleHelp();
        }
        else if (input.GetKeyDown(FocusKey))
        {
            hand.Drop();
            focus?.Move(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
        }
        else if (input.GetKeyDown(PressKey))
        {
            if (paused || !hand.PlayChosen())
            {
                focus?.PressFocused();
            }
        }
        else if (!paused)
        {
            TrainingDay(input);
        }
    }

    private void TrainingDay(InputState input)
    {
        for (var n = 1; n <= NumberedCards; n++)
        {
            if (input.GetKeyDown(Key.Digit0 + n))
            {
                focus?.Clear();
                hand!.Choose(n - 1);
                return;
            }
        }

        if (input.GetKeyDown(EndDayKey))
        {
            PressAsThePointerWould(endDay);
        }
        else if (input.GetKeyDown(DrawPileKey))
        {
            PressAsThePointerWould(drawPile);
        }
        else if (input.GetKeyDown(DiscardPileKey))
        {
            PressAsThePointerWould(discardPile);
        }
        else if (input.GetKeyDown(DeckKey))
        {
            foreach (var button in deckButtons)
            {
                if (PressAsThePointerWould(button))
                {
                    break;
                }
            }
        }
    }

    // A button that is locked, hidden or covered by another screen does not answer its key either.
    private bool PressAsThePointerWould(Button? button)
    {
        if (button is not { IsUsable: true } || Scene.Events.ReachablePoint(button.SceneObject) is null)
        {
            return false;
        }

        hand!.Drop();
        focus?.Clear();
        Scene.Events.Submit(button.SceneObject);
        return true;
    }
}
