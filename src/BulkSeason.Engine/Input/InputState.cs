using System.Numerics;
using System.Text;

namespace BulkSeason.Engine;

/// <summary>
/// What the host reported this frame: the pointer in canvas space (y-up, origin bottom left), its
/// button, keys that went down, and characters typed. Per-frame flags clear at the end of the frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly StringBuilder typed = new();
    private bool pointerHeldLastFrame;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !pointerHeldLastFrame;

    public bool PointerReleased => !PointerHeld && pointerHeldLastFrame;

    /// <summary>False until the host has placed the pointer once (a touch screen before the first touch).</summary>
    public bool HasPointer { get; private set; }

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

    public void ReleaseKey(Key key) => held[(int)key] = false;

    public void Type(string text) => typed.Append(text);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => down[(int)key];

    public bool GetKey(Key key) => held[(int)key];

    internal void EndFrame()
    {
        Array.Clear(down);
        typed.Clear();
        pointerHeldLastFrame = PointerHeld;
    }
}
