using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps the tip panel clear of what the player is looking at. On the training screen it stands at
/// one of two places beside the bodybuilder, under the modifier strips and over the hand, moves to
/// the other when a held or raised hand card (or that card's keyword boxes) comes over it, and steps
/// aside altogether (faded out, letting the pointer through) while they cover both. Over the shop it
/// stands in the corner under the offers, where the shop's own tip line gives way to it, clear of
/// every card and price.
/// </summary>
public sealed class TipPlacement : Component
{
    private const float GlideRate = 14f;

    public Vector2 firstPlace;
    public Vector2 secondPlace;

    /// <summary>Where the panel stands while the shop shows.</summary>
    public Vector2 shopPlace;

    public SceneObject? shop;

    /// <summary>What fades while the panel stands over the shop (its tip line, which the panel covers in part).</summary>
    public CanvasGroup? givesWayInShop;

    private CanvasGroup? group;
    private bool atSecond;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        atSecond = false;
        Transform.AnchoredPosition = InShop ? shopPlace : firstPlace;
        Place(snap: true);
    }

    protected override void OnDisable() => GiveWay(false);

    protected override void Update() => Place(snap: false);

    private bool InShop => shop is { ActiveInHierarchy: true };

    private void Place(bool snap)
    {
        Vector2 target;
        var clear = true;
        if (InShop)
        {
            target = shopPlace;
        }
        else
        {
            var coversFirst = InPlayOver(BoundsAt(firstPlace));
            var coversSecond = InPlayOver(BoundsAt(secondPlace));
            if (atSecond ? coversSecond && !coversFirst : coversFirst && !coversSecond)
            {
                atSecond = !atSecond;
            }

            clear = !(coversFirst && coversSecond);
            target = atSecond ? secondPlace : firstPlace;
        }

        GiveWay(InShop);
        if (group is not null)
        {
            group.Alpha = clear ? 1f : 0f;
            group.BlocksRaycasts = clear;
        }

        var position = Transform.AnchoredPosition;
        var f = snap ? 1f : MathF.Min(1f, Scene.Time.UnscaledDeltaTime * GlideRate);
        if (position != target)
        {
            Transform.AnchoredPosition = Vector2.Distance(position, target) < 1f ? target : position + ((target - position) * f);
        }
    }

    private void GiveWay(bool away)
    {
        if (givesWayInShop is not null)
        {
            givesWayInShop.Alpha = away ? 0f : 1f;
        }
    }

    // Where the panel would cover at a place: its rectangle moved there, in root space.
    private RectangleF BoundsAt(Vector2 place)
    {
        var now = Transform.RootBounds;
        var shift = place - Transform.AnchoredPosition;
        return now with { X = now.X + shift.X, Y = now.Y + shift.Y };
    }

    // Whether the hand card held or raised, or the keyword boxes beside it, would lie under the panel there.
    private static bool InPlayOver(RectangleF place)
    {
        if (DeckManager.Instance is not { } deck)
        {
            return false;
        }

        var cards = deck.SceneObject.Children;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].GetComponent<CardBehaviour>() is { } card && (card.isDragging || card.isHovering) && !cards[i].IsDestroying)
            {
                return cards[i].Transform.RootBounds.Overlaps(place)
                    || (card.tooltipRenderer is { } boxes && boxes.follow == card.rectTransform && boxes.SceneObject.ActiveInHierarchy
                        && boxes.SceneObject.Children.Count > 0 && boxes.Transform.RootBounds.Overlaps(place));
            }
        }

        return false;
    }
}
