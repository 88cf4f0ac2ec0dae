namespace BulkSeason.Engine;

/// <summary>
/// One value of <typeparamref name="T"/> for each scene, reached through the scene running on the
/// calling thread (<see cref="Scene.Current"/>): a controller's static <c>Instance</c> answers its own
/// game, so several games can run side by side, one per thread. A component given as the value is
/// kept in its own scene once it is on an object; anything else, and a cleared value, in the current one.
/// </summary>
public static class PerScene<T>
    where T : class
{
    private static readonly int Slot = Scene.NextSlot();

    public static T? Value
    {
        get => Scene.Current?.GetSlot(Slot) as T;
        set => (value is Component { IsAttached: true } component ? component.Scene : Scene.Current)?.SetSlot(Slot, value);
    }
}
