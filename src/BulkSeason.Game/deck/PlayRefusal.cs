namespace BulkSeason.Game;

/// <summary>Why a hand card cannot be played at this moment; None when it can.</summary>
public enum PlayRefusal
{
    None,

    /// <summary>Card use is locked while a repeating card's chain runs.</summary>
    CardUseLocked,

    /// <summary>A status card is never played.</summary>
    StatusCard,

    /// <summary>The card's muscle is injured.</summary>
    MuscleInjured,

    /// <summary>Today's stamina does not cover the card's cost.</summary>
    NotEnoughStamina,

    /// <summary>A repeating card needs some stamina in hand to start its chain.</summary>
    RepeatNeedsStamina,

    /// <summary>A card kept on the table stays there until the day ends, when it goes back into the draw pile.</summary>
    KeptOnTable,
}
