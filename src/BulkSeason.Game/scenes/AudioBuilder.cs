using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The sound object, built once per launch: it outlives scene loads, so the soundtrack plays on
/// through a restart. It carries the soundtrack's two sources and one source each for the effects,
/// the crowd and the hover tick, all reading the content's sound table, whose clips it preloads.
/// </summary>
public static class AudioBuilder
{
    public static void BuildOnce(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.FindComponent<AUDIO>() is not null)
        {
            return;
        }

        var table = scene.Resources.LoadRecord<SoundTable>(SoundTable.ResourcePath);
        var root = scene.Create("AUDIO");
        root.AddComponent<AUDIO>();

        var soundtrack = scene.Create("Soundtrack", root);
        var handler = soundtrack.AddComponent<SoundtrackHandler>();
        handler.table = table;
        handler.first = Source(soundtrack, "TrackA", AudioChannel.Soundtrack);
        handler.second = Source(soundtrack, "TrackB", AudioChannel.Soundtrack);

        Source(root, "Effects", AudioChannel.Effects).SceneObject.AddComponent<SoundEffects>().table = table;
        Source(root, "Crowd", AudioChannel.Effects).SceneObject.AddComponent<CrowdSoundPlayer>().table = table;
        Source(root, "Hover", AudioChannel.Effects).SceneObject.AddComponent<OnHoverSoundPlayer>().table = table;

        foreach (var entry in table?.cues ?? [])
        {
            if (entry.clip is { } clip)
            {
                scene.Audio.Preload(clip);
            }
        }
    }

    private static AudioSource Source(SceneObject parent, string name, AudioChannel channel)
    {
        var source = parent.Scene.Create(name, parent).AddComponent<AudioSource>();
        source.Channel = channel;
        return source;
    }
}
