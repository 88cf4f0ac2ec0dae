using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The short line over a refused card that says why it was refused ("Needs 3 stamina, you have 1"),
/// on its own pill, sized to the line; it stays a moment, then fades. A new refusal replaces the
/// line at once.
/// </summary>
public sealed class RefusalNotice : Component
{
    private const float PillPadding = 36f;
    private const float GapOverCard = 18f;
    private const float Margin = 12f;

    // The line arrives swollen and settles to its size.
    private const float Swell = 1.15f;

    public Text? line;
    public Image? pill;

    /// <summary>Seconds the line stays before it fades.</summary>
    public float seconds = 1.8f;

    public float fadeSeconds = 0.35f;

    /// <summary>The stretch of the canvas between the side panels (the muscles, the table) the line keeps to, so it covers neither.</summary>
    public float stageLeft;
    public float stageRight = Canvas.DefaultReferenceSize.X;

    private CardDropArea? area;
    private CanvasGroup? group;
    private Action? fade;

    /// <summary>The line the player was last shown.</summary>
    public string Shown => line?.Value ?? string.Empty;

    public bool IsShowing => group is { Alpha: > 0f };

    public void Show(SceneObject card, PlayRefusal refusal)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (card.GetComponent<CardData>()?.cardDefinition is { } definition)
        {
            Show(card.Transform, definition, refusal);
        }
    }

    /// <summary>The line for the card over the rectangle that shows it: a hand card, or a kept card's enlarged face.</summary>
    public void Show(Transform over, CardDefinition card, PlayRefusal refusal)
    {
        ArgumentNullException.ThrowIfNull(over);
        ArgumentNullException.ThrowIfNull(card);
        var text = RefusalText.For(LocalizationManager.GetInstance(Scene), refusal, card, PlayerStats.Instance);
        if (line is null || text.Length == 0)
        {
            return;
        }

        line.Value = text;
        var width = MathF.Ceiling(line.Layout.Width) + PillPadding;
        if (pill is not null)
        {
            pill.Transform.Size = pill.Transform.Size with { X = width };
        }

        Place(over, width);
        Scene.Tweens.Cancel(SceneObject);
        if (group is not null)
        {
            group.Alpha = 1f;
        }

        Transform.LocalScale = new Vector3(Swell, Swell, 1f);
        SceneObject.ScaleTo(Vector3.One, 0.15f, Ease.OutSine);
        Scene.Tweens.DelayedCall(seconds, fade ??= FadeOut, SceneObject);
    }

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        area = CardDropArea.Instance;
        if (area is null)
        {
            Scene.Log.Warning("No drop area: refused cards say nothing.");
            return;
        }

        area.OnCardRefused += Show;
    }

    protected override void OnDestroy()
    {
        if (area is not null)
        {
            area.OnCardRefused -= Show;
        }
    }

    private void FadeOut() => Scene.Tweens.Alpha(SceneObject, 0f, fadeSeconds);

    // Just over the card as it stands now, kept inside the screen and between the side panels.
    private void Place(Transform card, float width)
    {
        var rect = card.LocalRect;
        var world = card.WorldMatrix;
        var top = float.MinValue;
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var p = Vector3.Transform(new Vector3(rect.X + ((corner & 1) * rect.Width), rect.Y + ((corner >> 1) * rect.Height), 0f), world);
            top = MathF.Max(top, p.Y);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }

        var canvas = Canvas.DefaultReferenceSize;
        var half = new Vector2(width / 2f, Transform.Size.Y / 2f) * Swell;
        var lowest = MathF.Max(0f, stageLeft) + Margin + half.X;
        var highest = MathF.Min(canvas.X, stageRight) - Margin - half.X;
        var x = lowest <= highest ? Math.Clamp((left + right) / 2f, lowest, highest) : (stageLeft + stageRight) / 2f;
        var y = MathF.Min(top + GapOverCard + half.Y, canvas.Y - Margin - half.Y);
        Transform.Position = new Vector3(x, y, 0f);
    }
}
