using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The mark in the settings that the player has met a piece of help, a tip or the tutorial: 1 once
/// met, missing until then. The file is the player's to edit, so the mark is read as a stored number:
/// another number still counts as met and is mended to 1, and a text is dropped and counts as unmet.
/// </summary>
public static class SeenFlag
{
    public const int Seen = 1;

    public static bool IsSet(Scene scene, string key)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StoredNumber.Read(scene.Settings, key, Seen, Seen, scene.Log) is not null;
    }

    public static void Set(Scene scene, string key)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Settings.SetInt(key, Seen);
        scene.Settings.Save();
    }
}
