/*
 * Turns pointer positions into a number within a range and shows that number through two optional
 * scene objects. Press, drag start and drag all go through one pointer handler, which writes
 * `Value`; that and the silent setter meet in `Set`, which limits, stores, redraws and then may
 * notify. Enabling the component redraws without raising the event.
 */
using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// A horizontal value control: pressing or dragging sets the value from the pointer's place along
/// the rectangle; the fill object's width and the handle's place follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float value;

    public event Action<float>? OnValueChanged;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public SceneObject? Fill { get; set; }

    /// <summary>Placed at the value along the rectangle.</summary>
    public SceneObject? Handle { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Gives 0 when the range is empty or reversed, which also avoids dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        FollowPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) => FollowPointer(e.Position);

    public void OnDrag(PointerEventData e) => FollowPointer(e.Position);

    protected override void OnEnable() => UpdateVisuals();

    private void FollowPointer(Vector2 rootPoint)
    {
        if (!IsUsable)
        {
            return;
        }

        var local = Transform.RootToLocal(rootPoint);
        var rect = Transform.LocalRect;
        // Clamping lets a drag run past either end: with X -50 and width 100, local 0 gives 0.5
        // and local 80 gives 1.
        var t = rect.Width > 0f ? Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        Value = MinValue + (t * (MaxValue - MinValue));
    }

    private void Set(float v, bool notify)
    {
        // NaN and both infinities become `MinValue`; the bounds are ordered first because
        // `Math.Clamp` throws when min exceeds max.
        var clamped = Math.Clamp(float.IsFinite(v) ? v : MinValue, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            clamped = MathF.Round(clamped);
        }

        // Compared after clamping and rounding, so a drag within one whole-number step raises no
        // event.
        if (clamped == value)
        {
            return;
        }

        value = clamped;
        // Runs before the event, so handlers see the new value already drawn.
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var rect = Transform.LocalRect;
        var t = NormalizedValue;
        if (Fill is { } fill)
        {
            // Anchor and pivot on the left edge make the fill grow rightwards only; its height is
            // kept.
            fill.Transform.Anchor = new Vector2(0f, 0.5f);
            fill.Transform.Pivot = new Vector2(0f, 0.5f);
            fill.Transform.AnchoredPosition = Vector2.Zero;
            fill.Transform.Size = new Vector2(rect.Width * t, fill.Transform.Size.Y);
        }

        if (Handle is { } handle)
        {
            handle.Transform.Anchor = new Vector2(0f, 0.5f);
            handle.Transform.AnchoredPosition = new Vector2(rect.Width * t, 0f);
        }
    }
}
