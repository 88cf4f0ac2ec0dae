namespace BulkSeason.Engine;

public enum AnimatorConditionKind
{
    /// <summary>Holds while the trigger is set; taking the transition resets it.</summary>
    Trigger,

    /// <summary>Holds while the bool is true.</summary>
    IsTrue,

    /// <summary>Holds while the bool is false (also when it was never set).</summary>
    IsFalse,
}
