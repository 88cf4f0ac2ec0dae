using System.Text;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>Reports raylib's input of the frame to the engine: the pointer in canvas space, keys by the engine's names, typed characters.</summary>
public sealed class InputMapper
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();

    private readonly StringBuilder typed = new();

    public void Feed(InputState input, Letterbox box)
    {
        input.SetPointer(box.ToCanvas(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (from, to) in Keys)
        {
            // Held keys repeat, so holding Backspace in a text field keeps deleting; a repeat is no
            // new press, so a held shortcut acts once.
            if (Raylib.IsKeyPressed(from))
            {
                input.PressKey(to);
            }
            else if (Raylib.IsKeyPressedRepeat(from))
            {
                input.RepeatKey(to);
            }
            else if (Raylib.IsKeyReleased(from))
            {
                input.ReleaseKey(to);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            AppendCharacter(typed, c);
        }

        if (typed.Length > 0)
        {
            input.Type(typed.ToString());
            typed.Clear();
        }
    }

    /// <summary>
    /// Appends the character of a code point, as a surrogate pair beyond the Basic Multilingual
    /// Plane; a value that is no character (a lone surrogate, beyond U+10FFFF) is left out.
    /// </summary>
    internal static void AppendCharacter(StringBuilder typed, int codePoint)
    {
        if (Rune.TryCreate(codePoint, out var rune))
        {
            Span<char> units = stackalloc char[2];
            typed.Append(units[..rune.EncodeToUtf16(units)]);
        }
    }

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.End, Key.End),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
        };
        for (var i = 0; i < 26; i++)
        {
            table.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            table.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }

        return [.. table];
    }
}
