namespace BulkSeason.Engine;

/// <summary>
/// A one-line text entry. A press on it focuses it; while focused it takes the characters typed
/// (any script, Chinese included), Backspace deletes, Enter or a press elsewhere ends the edit.
/// What the player types is shown literally: tags in it are not interpreted.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = string.Empty;
    private bool focused;
    private string? shownText;
    private bool shownCaret;

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    /// <summary>Typed characters the field left out because <see cref="Accepts"/> refused them, as they were typed.</summary>
    public event Action<string>? OnRefused;

    /// <summary>Which characters (by codepoint) the field takes as they are typed; null takes every one.</summary>
    public Func<int, bool>? Accepts { get; set; }

    /// <summary>Shows the entered text and the caret.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>Longest text accepted, in characters (text elements); 0 for no limit.</summary>
    public int CharacterLimit { get; set; } = 24;

    public bool IsFocused => focused;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void Focus()
    {
        focused = IsUsable;
        if (focused)
        {
            // Update ends the edit of a focused field that is not selected, so focus has to bring
            // the selection along.
            Scene.Events.Selected = SceneObject;
        }
    }

    protected override void OnEnable() => ShowText();

    protected override void Update()
    {
        var selected = Scene.Events.Selected;
        // A selected descendant counts as this field, so selecting a child does not end the edit.
        var selectedHere = selected is not null && (selected == SceneObject || selected.IsDescendantOf(SceneObject));
        if (focused && (!selectedHere || !IsUsable))
        {
            EndEdit();
        }
        else if (!focused && selectedHere && IsUsable && Scene.Input.PointerPressed)
        {
            focused = true;
        }

        if (focused)
        {
            TakeInput();
        }

        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Update does not run on a disabled field, so an edit in progress is ended and reported
        // here.
        if (focused)
        {
            EndEdit();
        }
    }

    private void TakeInput()
    {
        var input = Scene.Input;
        input.TakeKeysForText();
        var edited = text;
        if (input.TypedText.Length > 0)
        {
            // By codepoint, so a character outside the basic plane (an emoji) is taken or refused whole.
            var refused = string.Empty;
            foreach (var rune in input.TypedText.ToString().EnumerateRunes())
            {
                if (System.Text.Rune.IsControl(rune))
                {
                    continue;
                }

                if (Accepts?.Invoke(rune.Value) == false)
                {
                    refused += rune.ToString();
                }
                else
                {
                    edited += rune.ToString();
                }
            }

            if (refused.Length > 0)
            {
                OnRefused?.Invoke(refused);
            }
        }

        if (input.GetKeyDownOrRepeat(Key.Backspace) && edited.Length > 0)
        {
            var info = new System.Globalization.StringInfo(edited);
            edited = info.LengthInTextElements > 0 ? info.SubstringByTextElements(0, info.LengthInTextElements - 1) : string.Empty;
        }

        SetText(edited, notify: true);
        if (input.GetKeyDown(Key.Enter))
        {
            EndEdit();
            Scene.Events.Selected = null;
        }
    }

    private void EndEdit()
    {
        // Cleared before the callback, so a handler that disables the field does not raise
        // OnEndEdit a second time through OnDisable.
        focused = false;
        OnEndEdit?.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0)
        {
            var info = new System.Globalization.StringInfo(value);
            if (info.LengthInTextElements > CharacterLimit)
            {
                value = info.SubstringByTextElements(0, CharacterLimit);
            }
        }

        // Typing into a full field ends here: the extra character has just been cut off, the value
        // equals the old text, and no event is raised.
        if (value == text)
        {
            return;
        }

        text = value;
        ShowText();
        if (notify)
        {
            OnValueChanged?.Invoke(text);
        }
    }

    private void ShowText()
    {
        Placeholder?.SetActive(text.Length == 0 && !focused);
        if (TextComponent is null)
        {
            return;
        }

        // The parity of half seconds drives the blink: on from 0 to 0.5 s, off from 0.5 to 1 s.
        // Unscaled time keeps it going while the time scale is 0.
        var caretOn = focused && ((long)(Scene.Time.UnscaledTime * 2.0) % 2 == 0);
        // Comparing references is enough, because SetText replaces the string only when its
        // content differs.
        if (ReferenceEquals(shownText, text) && shownCaret == caretOn)
        {
            return;
        }

        shownText = text;
        shownCaret = caretOn;
        TextComponent.Value = text.Length == 0 && !caretOn ? string.Empty : RichText.Escape(text) + (caretOn ? "|" : string.Empty);
    }
}
