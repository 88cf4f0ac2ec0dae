using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps a member of the audience moving: clip after clip of its own clip player, each picked at
/// random and started 0.15 s before the one playing would end. Every clip loops, so the overlap
/// never shows a gap.
/// </summary>
public sealed class RandomAudienceAnimOnEnable : Component
{
    /// <summary>How long before a clip's end the next one starts.</summary>
    public const float Overlap = 0.15f;

    public ClipPlayer? audienceAnimation;
    public List<string> clipNames = [];
    public RoutineHandle? animCoroutine;

    // One wait per clip, made once: the loop then allocates nothing as it goes on.
    private WaitInstruction[] waits = [];

    protected override void Awake()
    {
        audienceAnimation = GetComponent<ClipPlayer>();
        if (audienceAnimation is null)
        {
            return;
        }

        foreach (var clip in audienceAnimation.Clips)
        {
            audienceAnimation.SetLoop(clip.Name, true);
            clipNames.Add(clip.Name);
        }

        waits = [.. clipNames.Select(name => Wait.Seconds(audienceAnimation.GetLength(name) - Overlap))];
    }

    protected override void OnEnable()
    {
        if (clipNames.Count == 0)
        {
            return;
        }

        StopRoutine(animCoroutine);
        animCoroutine = StartRoutine(PlayRandomClips());
    }

    protected override void OnDisable()
    {
        StopRoutine(animCoroutine);
        animCoroutine = null;
    }

    private IEnumerator PlayRandomClips()
    {
        while (true)
        {
            var index = Scene.EffectsRandom.Range(0, clipNames.Count);
            audienceAnimation!.Play(clipNames[index]);
            yield return waits[index];
        }
    }
}
