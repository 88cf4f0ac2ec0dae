using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The draws of what the stage shows (the crowd's looks and clips, blinks, the rivals' builds, the
/// posing show's angles): a stream of their own, seeded from the scene's, so a look never changes
/// what the rules draw and a seeded run plays the same with or without its stage.
/// </summary>
public static class LooksRandom
{
    private const int Salt = 0x5EA5_0B0D;

    private static readonly ConditionalWeakTable<Scene, GameRandom> Streams = [];

    public static GameRandom Of(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Streams.GetValue(scene, s => new GameRandom(s.Random.Seed ^ Salt));
    }
}
