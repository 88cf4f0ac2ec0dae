/*
 * Converts engine colours channel by channel, alpha included, for raylib draw calls.
 */
using RlColor = Raylib_cs.Color;

namespace BulkSeason.Desktop;

/// <summary>Engine colours (0..1 floats) to raylib's bytes.</summary>
public static class Colors
{
    public static RlColor ToRaylib(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, so 0.5 gives 128; clamping stops 1.2 (306) wrapping to 50.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
