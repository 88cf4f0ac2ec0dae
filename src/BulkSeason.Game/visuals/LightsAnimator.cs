using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The stage's four lights at the end of each day: all off at once, then back on one by one, rim,
/// roof, key and fill, a fifth of a second apart at the game's speed, so they are up as the judging
/// begins at any speed. A second end of day puts them all out again, while calls still pending from
/// the first may light some early.
/// </summary>
public sealed class LightsAnimator : Component
{
    public const float Step = 0.2f;

    public SceneObject? keyLight;
    public SceneObject? fillLight;
    public SceneObject? roofLight;
    public SceneObject? rimLight;

    private GameHandler? run;

    protected override void Start()
    {
        run = GameHandler.Instance;
        if (run is not null)
        {
            run.OnEndOfDay += SwitchOffAndBackOn;
        }
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnEndOfDay -= SwitchOffAndBackOn;
        }
    }

    private void SwitchOffAndBackOn()
    {
        keyLight?.SetActive(false);
        fillLight?.SetActive(false);
        roofLight?.SetActive(false);
        rimLight?.SetActive(false);
        On(rimLight, 1);
        On(roofLight, 2);
        On(keyLight, 3);
        On(fillLight, 4);
    }

    private void On(SceneObject? light, int steps)
    {
        if (light is not null)
        {
            Scene.Tweens.DelayedCall(Step * steps, () => light.SetActive(true), SceneObject, Clock.Presentation);
        }
    }
}
