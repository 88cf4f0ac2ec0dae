using System.Numerics;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// What the host reported this frame: the pointer in canvas space (y-up, origin bottom left), its
/// button, keys that went down, the auto-repeats of keys held down, and characters typed. Per-frame
/// flags clear at the end of the frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] repeated = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private bool pointerHeldLastFrame;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !pointerHeldLastFrame;

    public bool PointerReleased => !PointerHeld && pointerHeldLastFrame;

    /// <summary>False until the host has placed the pointer once (a touch screen before the first touch).</summary>
    public bool HasPointer { get; private set; }

    /// <summary>True once a text field has taken this frame's keys (its Enter, its Backspace): shortcuts leave them alone.</summary>
    public bool KeysTakenByText { get; private set; }

    /// <summary>Characters typed this frame, in order; text fields consume them.</summary>
    public StringBuilder TypedText => typed;

    public void SetPointer(Vector2 position, bool buttonHeld)
    {
        PointerPosition = position;
        PointerHeld = buttonHeld;
        HasPointer = true;
    }

    public void PressKey(Key key)
    {
        down[(int)key] = true;
        held[(int)key] = true;
    }

    /// <summary>The system's auto-repeat of a key held down: it counts for editing, not as a new press.</summary>
    public void RepeatKey(Key key)
    {
        repeated[(int)key] = true;
        held[(int)key] = true;
    }

    public void ReleaseKey(Key key) => held[(int)key] = false;

    public void Type(string text) => typed.Append(text);

    internal void TakeKeysForText() => KeysTakenByText = true;

    /// <summary>True in the frame the key went down; a held key's repeats do not count, so a shortcut acts once per press.</summary>
    public bool GetKeyDown(Key key) => down[(int)key];

    /// <summary>True in the frame the key went down and in each frame it repeats while held (deleting in a field, turning pages).</summary>
    public bool GetKeyDownOrRepeat(Key key) => down[(int)key] || repeated[(int)key];

    public bool GetKey(Key key) => held[(int)key];

    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(repeated);
        KeysTakenByText = false;
        typed.Clear();
        pointerHeldLastFrame = PointerHeld;
    }
}
