/*
 * Holds the colour value that graphics tint with and tweens blend, and converts it to and from
 * bytes and hex text. The public TryParseHex sorts input by length and hands six RGB digits to the
 * private overload, which builds the colour through Rgb. ToHex goes the other way through ToByte,
 * the step that forces channels into range.
 */
using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>A colour with channels from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public static Color Rgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Does not clamp t, so an InBack or OutBack ease can push channels outside 0 to 1.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        color = White;
        if (text.Length < 2 || text[0] != '#')
        {
            return false;
        }

        var hex = text[1..];
        if (hex.Length == 3)
        {
            // Doubles each digit, so "#F80" is read as FF8800.
            Span<char> wide = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseHex(wide, 255, out color);
        }

        if (hex.Length == 6)
        {
            return TryParseHex(hex, 255, out color);
        }

        if (hex.Length == 8 && byte.TryParse(hex[6..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var alpha))
        {
            return TryParseHex(hex[..6], alpha, out color);
        }

        return false;
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.1 ends at 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static bool TryParseHex(ReadOnlySpan<char> six, byte alpha, out Color color)
    {
        color = White;
        if (!int.TryParse(six, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        // Each cast keeps the low eight bits: FF8800 splits into 255, 136 and 0.
        color = Rgb((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);
        return true;
    }
}
