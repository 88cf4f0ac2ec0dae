using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On the victory screen: the bodybuilder celebrates, and a deck the run has opened is announced.</summary>
public sealed class VictoryController : Component
{
    public MuscleGrowRenderer? player;
    public NewDeckBadge? newDeckUnlocked;

    protected override void OnEnable()
    {
        BodyTriggers.Fire(player, BodyAnimatorBuilder.Victory);
        newDeckUnlocked?.Announce();
    }
}
