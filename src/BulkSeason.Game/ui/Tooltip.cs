using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One explanation box: fills its title and text, then waits a moment, fades in and swells once.</summary>
public sealed class Tooltip : Component
{
    private const float FadeSeconds = 0.25f;
    private const float SwellSeconds = 0.1f;
    private const float SwellScale = 1.25f;

    public Text? title;
    public Text? description;
    public float delay = 0.25f;
    public CanvasGroup? canvasGroup;

    /// <summary>Space above and below the texts, and between title and text, in the box's units.</summary>
    public float padding = 10f;

    /// <summary>Fills the box with the texts, each shown in the player's language and following a switch, then brings it in.</summary>
    public void SetTooltip(TextPair title, TextPair description)
    {
        Retext(title, description);
        var tweens = Scene.Tweens;
        tweens.Cancel(SceneObject);
        tweens.Alpha(SceneObject, 1f, FadeSeconds).Delay(delay);
        tweens.Scale(SceneObject, new Vector3(SwellScale, SwellScale, 1f), SwellSeconds).SetEase(Ease.OutSine).Delay(delay)
            .OnComplete(() => tweens.Scale(SceneObject, Vector3.One, SwellSeconds).SetEase(Ease.InSine));
    }

    /// <summary>Puts new texts in a box that is already showing, refitting its height without bringing it in again.</summary>
    public void Retext(TextPair title, TextPair description)
    {
        if (this.title is not null)
        {
            BilingualText.Show(this.title, title);
        }

        if (this.description is not null)
        {
            BilingualText.Show(this.description, new TextPair(Breaks(description.English), Breaks(description.Chinese)));
        }

        FitHeight();
    }

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    // Some stored texts spell their line breaks as a backslash and an n; the player sees a break either way.
    private static string Breaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);

    // The box grows to its text, so a long explanation never spills and a short one leaves no gap.
    private void FitHeight()
    {
        if (title is null || description is null)
        {
            return;
        }

        var titleHeight = title.Transform.Size.Y;
        var textRect = description.Transform;
        textRect.Size = textRect.Size with { Y = 1000f };
        var textHeight = MathF.Ceiling(description.Layout.Height);
        textRect.Size = textRect.Size with { Y = textHeight };
        var height = padding + titleHeight + (padding / 2f) + textHeight + padding;
        Transform.Size = Transform.Size with { Y = height };
        var top = height / 2f;
        title.Transform.AnchoredPosition = new Vector2(0f, top - padding - (titleHeight / 2f));
        textRect.AnchoredPosition = new Vector2(0f, top - padding - titleHeight - (padding / 2f) - (textHeight / 2f));
    }
}
