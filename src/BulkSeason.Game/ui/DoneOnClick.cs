using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A button that does its work once a visit: a click runs it, and the button then says it is done and
/// stays pressed until its screen opens again, so the player sees the click took.
/// </summary>
public sealed class DoneOnClick : Component
{
    public Action? action;
    public LocalizationText? label;
    public string readyKey = string.Empty;
    public string doneKey = string.Empty;

    /// <summary>What the button says once done, should the text table lack its key.</summary>
    public string doneText = string.Empty;

    private Button? button;
    private string readyText = string.Empty;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick += Click;
        }

        readyText = label?.GetComponent<Text>()?.Value ?? string.Empty;
    }

    protected override void OnEnable() => Show(done: false);

    private void Click()
    {
        action?.Invoke();
        Show(done: true);
    }

    private void Show(bool done)
    {
        if (button is not null)
        {
            button.Interactable = !done;
        }

        if (label is not null)
        {
            label.key = done ? doneKey : readyKey;
            if (label.GetComponent<Text>() is { } text)
            {
                text.Value = done ? doneText : readyText;
            }
        }
    }
}
