using System.Runtime.CompilerServices;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Where a controller reaches for a part of the game that is not in this build yet: one log line per
/// scene for each distinct notice, so a hover or a card play repeated all day does not flood the log.
/// </summary>
public static class MissingParts
{
    private static readonly ConditionalWeakTable<Scene, HashSet<string>> Noted = [];

    public static void Note(Scene scene, string notice)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Noted.GetOrCreateValue(scene).Add(notice))
        {
            scene.Log.Debug(notice);
        }
    }
}
