using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Holds a control in its hover or pressed look, so a still picture shows what the pointer would.</summary>
public sealed class ForcedLook : Component
{
    private static readonly PointerEventData NoPointer = new();

    private Selectable? selectable;

    public bool Pressed { get; set; }

    protected override void Awake() => selectable = GetComponent<Selectable>();

    protected override void Update()
    {
        selectable?.OnPointerEnter(NoPointer);
        if (Pressed)
        {
            selectable?.OnPointerDown(NoPointer);
        }
    }
}
