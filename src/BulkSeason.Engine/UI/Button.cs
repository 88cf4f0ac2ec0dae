namespace BulkSeason.Engine;

/// <summary>A clickable control: <see cref="OnClick"/> fires when a press is released over it, if usable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (IsUsable)
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Clicks the button as a player would, respecting whether it is usable.</summary>
    public void Press() => OnPointerClick(new PointerEventData());
}
