namespace BulkSeason.Engine;

/// <summary>The easing curves tweens can follow.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    OutQuad,
    OutBounce,
    InBack,
    OutBack,
}
