using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On the lose screen: the champion takes the defending champion's build and celebrates over the defeated bodybuilder, and a deck the run has opened is announced.</summary>
public sealed class FailureController : Component
{
    public MuscleGrowRenderer? champion;
    public MuscleGrowRenderer? player;
    public MuscleGrowRenderer? defendingChamp;
    public NewDeckBadge? newDeckUnlocked;

    protected override void OnEnable()
    {
        if (champion is not null && defendingChamp is not null)
        {
            champion.CopyMuscles(defendingChamp);
        }

        BodyTriggers.Fire(player, BodyAnimatorBuilder.Defeated);
        BodyTriggers.Fire(champion, BodyAnimatorBuilder.Victory);
        newDeckUnlocked?.Announce();
    }
}
