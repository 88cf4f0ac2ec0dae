using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>On the lose screen: the champion takes the defending champion's build and celebrates over the defeated bodybuilder, and a deck the run has opened is announced.</summary>
public sealed class FailureController : Component
{
    public NewDeckBadge? newDeckUnlocked;

    protected override void OnEnable()
    {
        MissingParts.Note(Scene, "No bodybuilders yet: the champion's build and the defeat are not shown.");
        newDeckUnlocked?.Announce();
    }
}
