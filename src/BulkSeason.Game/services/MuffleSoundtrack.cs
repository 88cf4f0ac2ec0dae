using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On a dialog or the pause menu: while it is shown the soundtrack sounds as if through a wall.</summary>
public sealed class MuffleSoundtrack : Component
{
    public static void Add(SceneObject dialog)
    {
        ArgumentNullException.ThrowIfNull(dialog);
        dialog.AddComponent<MuffleSoundtrack>();
    }

    protected override void OnEnable() => SoundtrackHandler.current?.Muffle(this, true);

    protected override void OnDisable() => SoundtrackHandler.current?.Muffle(this, false);
}
