using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

/// <summary>A component that writes each callback it receives, tagged with its name, into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = [];

    public string Tag { get; set; } = "?";

    public Action? OnUpdate { get; set; }

    protected override void Awake() => Journal.Add($"{Tag}.Awake");

    protected override void OnEnable() => Journal.Add($"{Tag}.OnEnable");

    protected override void Start() => Journal.Add($"{Tag}.Start");

    protected override void Update()
    {
        Journal.Add($"{Tag}.Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisable() => Journal.Add($"{Tag}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Tag}.OnDestroy");
}
