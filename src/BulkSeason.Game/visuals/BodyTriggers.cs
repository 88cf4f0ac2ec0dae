using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Fires an animator trigger on a bodybuilder: the reactions of the end screens (<see cref="BodyAnimatorBuilder.Victory"/>, <see cref="BodyAnimatorBuilder.Defeated"/>).</summary>
public static class BodyTriggers
{
    public static void Fire(MuscleGrowRenderer? body, string trigger)
    {
        if (body is null)
        {
            return;
        }

        if (body.GetComponent<Animator>() is { } animator)
        {
            animator.SetTrigger(trigger);
        }
        else
        {
            body.Scene.Log.Warning($"No animator on {body.SceneObject.Path}: its \"{trigger}\" is not acted out.");
        }
    }
}
