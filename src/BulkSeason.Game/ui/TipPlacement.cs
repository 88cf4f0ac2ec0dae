using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps the tip panel clear of the card being played: the panel stands at one of two places, moves
/// to the other when a held or raised hand card comes over it, and steps aside altogether (faded out,
/// letting the pointer through) while the card covers both.
/// </summary>
public sealed class TipPlacement : Component
{
    private const float GlideRate = 14f;

    public Vector2 firstPlace;
    public Vector2 secondPlace;

    private CanvasGroup? group;
    private bool atSecond;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        atSecond = false;
        Transform.AnchoredPosition = firstPlace;
        Place(snap: true);
    }

    protected override void Update() => Place(snap: false);

    private void Place(bool snap)
    {
        var card = CardInPlay();
        var coversFirst = card is { } a && a.Overlaps(BoundsAt(firstPlace));
        var coversSecond = card is { } b && b.Overlaps(BoundsAt(secondPlace));
        if (atSecond ? coversSecond && !coversFirst : coversFirst && !coversSecond)
        {
            atSecond = !atSecond;
        }

        var clear = !(coversFirst && coversSecond);
        if (group is not null)
        {
            group.Alpha = clear ? 1f : 0f;
            group.BlocksRaycasts = clear;
        }

        var target = atSecond ? secondPlace : firstPlace;
        var position = Transform.AnchoredPosition;
        var f = snap ? 1f : MathF.Min(1f, Scene.Time.UnscaledDeltaTime * GlideRate);
        if (position != target)
        {
            Transform.AnchoredPosition = Vector2.Distance(position, target) < 1f ? target : position + ((target - position) * f);
        }
    }

    // Where the panel would cover at a place: its rectangle moved there, in root space.
    private RectangleF BoundsAt(Vector2 place)
    {
        var now = Transform.RootBounds;
        var shift = place - Transform.AnchoredPosition;
        return now with { X = now.X + shift.X, Y = now.Y + shift.Y };
    }

    private static RectangleF? CardInPlay()
    {
        if (DeckManager.Instance is not { } deck)
        {
            return null;
        }

        var cards = deck.SceneObject.Children;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].GetComponent<CardBehaviour>() is { } card && (card.isDragging || card.isHovering) && !cards[i].IsDestroying)
            {
                return cards[i].Transform.RootBounds;
            }
        }

        return null;
    }
}
