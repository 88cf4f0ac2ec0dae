using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On the victory screen: the bodybuilder celebrates, and a deck the run has opened is announced.</summary>
public sealed class VictoryController : Component
{
    public NewDeckBadge? newDeckUnlocked;

    protected override void OnEnable()
    {
        MissingParts.Note(Scene, "No bodybuilder yet: the victory pose is not shown.");
        newDeckUnlocked?.Announce();
    }
}
