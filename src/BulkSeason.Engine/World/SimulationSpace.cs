namespace BulkSeason.Engine;

/// <summary>Which space particle positions are simulated and reported in.</summary>
public enum SimulationSpace
{
    /// <summary>The emitter's own space: particles move along with the emitter.</summary>
    Local,

    /// <summary>The root space (the world, or the canvas for a UI object): particles stay where they were born.</summary>
    World,
}
