using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Euler angles in degrees (pitch about x, yaw about y, roll about z), composed as roll first, then
/// pitch, then yaw, as <see cref="Transform.LocalEulerAngles"/> applies them.
/// </summary>
public static class EulerAngles
{
    private const float ToRadians = MathF.PI / 180f;

    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    /// <summary>The angles that give back the rotation through <see cref="ToRotation"/> (pitch within ±90°).</summary>
    public static Vector3 Of(Quaternion q)
    {
        var sinPitch = Math.Clamp(2f * ((q.W * q.X) - (q.Y * q.Z)), -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * ((q.W * q.Y) + (q.X * q.Z)), 1f - (2f * ((q.X * q.X) + (q.Y * q.Y))));
        var roll = MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.X * q.X) + (q.Z * q.Z))));
        return new Vector3(pitch, yaw, roll) / ToRadians;
    }
}
