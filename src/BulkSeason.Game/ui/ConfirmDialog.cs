using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The question a button asks before it does something the player cannot take back: what will
/// happen, in the player's words, and the choice to go ahead or go back. Back (or Escape) changes nothing.
/// </summary>
public sealed class ConfirmDialog : Component
{
    public Text? title;
    public Text? message;
    public Text? confirmLabel;

    private Action? onConfirm;

    /// <summary>What is being asked, as keys of the text table, and what going ahead does.</summary>
    public void Ask(Question question, Action confirmed)
    {
        ArgumentNullException.ThrowIfNull(confirmed);
        onConfirm = confirmed;
        var texts = LocalizationManager.GetInstance(Scene);
        Show(title, texts.GetPair(question.TitleKey, question.TitleKey));
        Show(message, question.Message ?? texts.GetPair(question.MessageKey, question.MessageKey));
        Show(confirmLabel, texts.GetPair(question.ConfirmKey, question.ConfirmKey));
        SceneObject.SetActive(true);
    }

    /// <summary>The go-ahead button.</summary>
    public void Confirm()
    {
        var action = onConfirm;
        onConfirm = null;
        SceneObject.SetActive(false);
        action?.Invoke();
    }

    /// <summary>The back button, and Escape.</summary>
    public void Back()
    {
        onConfirm = null;
        SceneObject.SetActive(false);
    }

    private static void Show(Text? text, TextPair value)
    {
        if (text is not null)
        {
            BilingualText.Show(text, value);
        }
    }

    /// <summary>The dialog's title, message and go-ahead label as keys of the text table; a message already written (with its numbers) stands in for its key.</summary>
    public readonly record struct Question(string TitleKey, string MessageKey, string ConfirmKey, TextPair? Message = null);
}
