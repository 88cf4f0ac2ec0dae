using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Fires an animator trigger on a bodybuilder: the reactions of the end screens ("Victory", "Defeated").</summary>
public static class BodyTriggers
{
    public const string Victory = "Victory";
    public const string Defeated = "Defeated";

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
            MissingParts.Note(body.Scene, "No animator on " + body.SceneObject.Path + ": its \"" + trigger + "\" is not acted out.");
        }
    }
}
