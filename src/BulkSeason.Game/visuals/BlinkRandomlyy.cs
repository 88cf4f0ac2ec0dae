using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A character's eyes close for a moment now and then: the eyeballs hide for a blink after a random wait, from each time the character shows.</summary>
public sealed class BlinkRandomlyy : Component
{
    public List<SceneObject> eyeballs = [];
    public float minBlinkInterval = 2f;
    public float maxBlinkInterval = 5f;
    public float blinkDuration = 0.1f;

    private double reopenAt;
    private double blinkAt;

    // The engine stops a component's routines as it is disabled, so each showing starts the loop
    // afresh; and a character hidden mid-blink must not come back with its eyes gone.
    protected override void OnEnable() => StartRoutine(Blink());

    protected override void OnDisable() => SetShown(true);

    private IEnumerator Blink()
    {
        // Waits that read the clock, made once, so a lifetime of blinks allocates nothing.
        var untilBlink = Wait.Until(() => Scene.Time.Time >= blinkAt - 1e-9);
        var untilOpen = Wait.Until(() => Scene.Time.Time >= reopenAt - 1e-9);
        while (true)
        {
            blinkAt = Scene.Time.Time + Scene.EffectsRandom.Range(minBlinkInterval, maxBlinkInterval);
            yield return untilBlink;
            SetShown(false);
            reopenAt = Scene.Time.Time + blinkDuration;
            yield return untilOpen;
            SetShown(true);
        }
    }

    private void SetShown(bool shown)
    {
        foreach (var eye in eyeballs)
        {
            eye.SetActive(shown);
        }
    }
}
