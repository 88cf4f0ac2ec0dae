namespace BulkSeason.Engine;

/// <summary>The component callbacks the frame loop dispatches, named for diagnostics.</summary>
internal enum Callback
{
    Awake,
    OnEnable,
    Start,
    Update,
    FixedUpdate,
    OnDisable,
    OnDestroy,
}
