using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The bodybuilder's animation controller: the idle loop it rests in, the state that plays the clip
/// player's slot, and one state for each trigger the game sends, each faded into from wherever the
/// body is and back to idle once its clip has played.
/// </summary>
public static class BodyAnimatorBuilder
{
    public const string ControllerName = "Bodybuilder";

    // The triggers the game sends; each plays the clip of its role in the record.
    public const string Pain = "Pain";
    public const string Chest = "Chest";
    public const string Shoulders = "Shoulders";
    public const string Victory = "Victory";
    public const string Defeated = "Defeated";

    private const string LayerPrefix = "Base Layer.";

    public static AnimatorController Create(BodyModel body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var record = body.Definition ?? throw new ArgumentException("The body has no record.", nameof(body));
        var controller = new AnimatorController(ControllerName);
        controller.AddState(CustomAnimController.IdleState, Clip(body, record.idle));
        controller.SetDefaultState(CustomAnimController.IdleState);

        // The slot's own clip is never seen: the clip player's override fills it before the state plays.
        controller.AddState(CustomAnimController.SlotState, new AnimationClip { Name = CustomAnimController.OverrideSlot, Length = 1f });
        controller.AddTransition(CustomAnimController.SlotState, CustomAnimController.IdleState, CustomAnimController.FadeSeconds)
            .WhenBool(CustomAnimController.OverrideParameter, false);

        foreach (var (trigger, clip) in new[] { (Pain, record.pain), (Chest, record.chestPose), (Shoulders, record.shouldersPose), (Victory, record.victory), (Defeated, record.defeated) })
        {
            var state = LayerPrefix + trigger;
            controller.AddState(state, Clip(body, clip));
            controller.AddTransition(null, state, CustomAnimController.FadeSeconds).OnTrigger(trigger);
            controller.AddTransition(state, CustomAnimController.IdleState, CustomAnimController.FadeSeconds).AfterExitTime(1f);
        }

        return controller;
    }

    private static AnimationClip? Clip(BodyModel body, string name)
    {
        var clip = body.Clip(name);
        if (clip is null)
        {
            body.Scene.Log.Warning($"The body's model has no clip \"{name}\"; its state stands still.");
        }

        return clip;
    }
}
