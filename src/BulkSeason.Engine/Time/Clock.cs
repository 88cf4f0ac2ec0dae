namespace BulkSeason.Engine;

/// <summary>Which of the scene's clocks a tween, a delayed call or a routine's wait runs on.</summary>
public enum Clock
{
    /// <summary>Scaled time: frozen by the pause, never hurried by the game's speed. The rules' timings run here.</summary>
    Scaled,

    /// <summary>Real time, going on through the pause.</summary>
    Unscaled,

    /// <summary>Scaled time at the game's speed: animations and the waits that only let the player watch them.</summary>
    Presentation,
}
