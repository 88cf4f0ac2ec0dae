namespace BulkSeason.Game;

/// <summary>A bouncer that always wants attention.</summary>
public sealed class Bounce : RectTransformBouncer
{
    public override bool ShouldBounce() => true;
}
