namespace BulkSeason.Game;

/// <summary>What a move of a whole run does, screen by screen; the index of a <see cref="LabMove"/> says which card, offer, tile or row.</summary>
public enum LabMoveKind
{
    /// <summary>Plays the hand card at the index, counted left to right as the fan rests.</summary>
    Play,

    /// <summary>Puts the hand card at the index on the first free slot of the table.</summary>
    Park,
    EndDay,
    Accept,
    Decline,
    Claim,

    /// <summary>The off-season choice at the index: Bulk, Cut, Maintain.</summary>
    Season,

    /// <summary>Buys the shop's card offer at the index.</summary>
    Buy,

    /// <summary>Opens the shop's pack tile at the index.</summary>
    Pack,
    Remove,
    Restock,
    Leave,

    /// <summary>Chooses the list's row at the index.</summary>
    Choose,
    Skip,
    Confirm,
    Back,

    /// <summary>Lets the way to the stage run on.</summary>
    Wait,
}
