using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One hand card under the pointer: glides to its place in the fan, rises when hovered, and on
/// release tells a tap (played at once) from a drag (dropped on whatever drop target is under the
/// pointer, or back to its place). In the hand the pointer finds it where it rests, not where it is
/// drawn: a raised card's enlarged face leaves its neighbours' places to them, so sliding across the
/// hand reaches every card in turn and a jump lands on the card aimed at.
/// </summary>
public sealed class CardBehaviour : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler, IRaycastArea
{
    private const float HoverScale = 1.5f;
    private const float GlideRate = 10f;

    public Transform rectTransform = null!;
    public Vector2 originalPosition;

    /// <summary>Degrees, counter-clockwise: the card's turn at its resting place in the fan.</summary>
    public float originalRotation;
    public bool isDragging;
    public int originalSiblingIndex;
    public float hoverOffset = 100f;
    public bool isHovering;
    public DeckManager? deckManager;
    public Vector2 TargetPosition;

    /// <summary>Degrees, counter-clockwise; null until the fan sets it, and the card keeps its rotation meanwhile.</summary>
    public float? TargetRotation;

    public CardData? cardData;
    public CardRenderer? cardRenderer;
    public TooltipRenderer? tooltipRenderer;
    public CardPlayability? playability;
    public int count;

    /// <summary>A release this soon after the press, in seconds of physics time, is a tap.</summary>
    public float timeToClick = 0.025f;

    /// <summary>A drag path shorter than this fraction of the card's height is a tap.</summary>
    public float movementThresholdFactor = 0.05f;

    public Vector2 startPos;
    public float clickTime;
    public float totalDistanceMoved;

    private readonly List<SceneObject> hits = [];
    private bool raisedForDrag;

    public void SetTargetPosition(Vector2 position)
    {
        // While the pointer holds the card, the pointer places it; the fan only records its slot.
        if (!isDragging)
        {
            TargetPosition = position;
        }
    }

    public void SetTargetRotation(float rotation)
    {
        if (!isDragging)
        {
            TargetRotation = rotation;
        }
    }

    /// <summary>Makes the position the card's resting place and its current child index its resting index.</summary>
    public void ResetCardPosition(Vector2 position)
    {
        originalPosition = position;
        if (!isDragging)
        {
            TargetPosition = position;
            originalRotation = TargetRotation ?? rectTransform.Rotation;

            // A hovered card is drawn last for the while; its resting index is the one it had.
            if (!isHovering)
            {
                originalSiblingIndex = SceneObject.SiblingIndex;
            }
        }
    }

    /// <summary>Back to the resting place, index and size.</summary>
    public void ResetCard()
    {
        TargetPosition = originalPosition;
        SceneObject.SetSiblingIndex(originalSiblingIndex);
        rectTransform.LocalScale = Vector3.One;
        deckManager?.RenderDeck();
    }

    /// <summary>The pointer's position in the space of the card's parent, where the card's position lives.</summary>
    public Vector2 GetMousePos(PointerEventData eventData)
    {
        if (rectTransform.Parent is not { } parent)
        {
            return eventData.Position;
        }

        var local = parent.RootToLocal(eventData.Position);
        return local - ((rectTransform.Anchor - parent.Pivot) * parent.Size);
    }

    /// <summary>
    /// In the hand, the card's resting place, and while raised also the rest of its face that lies
    /// over no other card's resting place; held, or out of the hand, its rectangle as drawn.
    /// </summary>
    public bool ContainsRootPoint(Vector2 point)
    {
        if (isDragging || !IsInHand())
        {
            return rectTransform.ContainsRootPoint(point);
        }

        if (RestsUnder(point))
        {
            return true;
        }

        if (!isHovering || !rectTransform.ContainsRootPoint(point))
        {
            return false;
        }

        foreach (var child in deckManager!.SceneObject.Children)
        {
            if (child != SceneObject && !child.IsDestroying && child.GetComponent<CardBehaviour>() is { } other && other.RestsUnder(point))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the root-space point falls inside the card's resting place in the fan.</summary>
    public bool RestsUnder(Vector2 point)
    {
        if (rectTransform.Parent is not { } parent)
        {
            return rectTransform.ContainsRootPoint(point);
        }

        var centre = originalPosition + ((rectTransform.Anchor - parent.Pivot) * parent.Size);
        var offset = parent.RootToLocal(point) - centre;
        var radians = -originalRotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(radians);
        return rectTransform.LocalRect.Contains(new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos)));
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise();

    public void OnPointerExit(PointerEventData eventData) => Lower();

    /// <summary>Raises the card out of the fan with its tooltips, as the pointer arriving on it does (the keyboard's choice of a card too).</summary>
    public void Raise()
    {
        if (isDragging || isHovering || !IsInHand())
        {
            return;
        }

        isHovering = true;
        OnHoverSoundPlayer.PlayHoverSound();
        deckManager!.PartDeck(deckManager.IndexInHand(this));

        // Drawn over its neighbours while raised, so its face and text are not hidden under the fan.
        SceneObject.SetAsLastSibling();
        TargetRotation = 0f;
        TargetPosition = originalPosition + new Vector2(0f, hoverOffset);
        rectTransform.LocalScale = new Vector3(HoverScale, HoverScale, 1f);
        if (cardData?.cardDefinition is { } hovered)
        {
            MuscleRenderer.Instance?.HighlightMuscle(hovered.MuscleGroup);
        }

        if (tooltipRenderer is not null && cardData?.cardDefinition is { } card)
        {
            tooltipRenderer.follow = rectTransform;
            tooltipRenderer.floor = deckManager.TopOfHand(except: this) + tooltipRenderer.followGap;
            tooltipRenderer.RenderTooltip(card.Description, card is RestCard { IsCompetitionCard: true });
            playability?.ShowReason(tooltipRenderer);
        }
    }

    /// <summary>Settles the card back into the fan and hides its tooltips, as the pointer leaving it does.</summary>
    public void Lower()
    {
        if (isDragging || !IsInHand())
        {
            return;
        }

        isHovering = false;
        MuscleRenderer.Instance?.StopHighlightingMuscles();
        TargetPosition = originalPosition;
        SceneObject.SetSiblingIndex(originalSiblingIndex);
        deckManager!.RenderDeck();
        rectTransform.LocalScale = Vector3.One;
        tooltipRenderer?.HideTooltip();
    }

    /// <summary>False once the card is set aside on a table slot: it can then be neither hovered nor played.</summary>
    public bool IsInHand() => deckManager is not null && SceneObject.Parent == deckManager.SceneObject;

    /// <summary>Plays the card as a tap does: through the drop area, whose checks may refuse it.</summary>
    public void PlayAsTap()
    {
        if (CardDropArea.Instance is { } area)
        {
            area.Drop(SceneObject);
        }
        else
        {
            Scene.Log.Warning("No drop area: the tapped card is not played.");
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInHand())
        {
            return;
        }

        isDragging = true;
        raisedForDrag = false;
        totalDistanceMoved = 0f;
        startPos = GetMousePos(eventData);
        clickTime = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        if (!raisedForDrag)
        {
            // Drawn over its neighbours while it follows the pointer; ResetCard puts it back in line.
            raisedForDrag = true;
            SceneObject.SetAsLastSibling();
        }

        var p = GetMousePos(eventData);
        totalDistanceMoved += Vector2.Distance(startPos, p);
        TargetPosition = p;
        rectTransform.AnchoredPosition = p;
        startPos = p;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isDragging)
        {
            return;
        }

        isDragging = false;
        MuscleRenderer.Instance?.StopHighlightingMuscles();
        var threshold = rectTransform.Size.Y * movementThresholdFactor;
        Scene.Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "总前进距离: {0}, 阈值: {1}", totalDistanceMoved, threshold));
        if (clickTime < timeToClick || totalDistanceMoved < threshold)
        {
            PlayAsTap();
            return;
        }

        if (DropOnTarget(eventData.Position))
        {
            if (!IsInHand())
            {
                LetGoOfHover();
            }

            deckManager?.RenderDeck();
            return;
        }

        ResetCard();
    }

    protected override void Awake()
    {
        cardData = GetComponent<CardData>();
        cardRenderer = GetComponent<CardRenderer>();
        playability = GetComponent<CardPlayability>();
        rectTransform = Transform;
        deckManager = GetComponentInParent<DeckManager>();
        originalPosition = rectTransform.AnchoredPosition;
        TargetPosition = originalPosition;
        originalSiblingIndex = SceneObject.SiblingIndex;
    }

    protected override void Update()
    {
        var f = MathF.Min(1f, Scene.Time.PresentationDeltaTime * GlideRate);
        var position = rectTransform.AnchoredPosition;
        if (position != TargetPosition)
        {
            rectTransform.AnchoredPosition = position + ((TargetPosition - position) * f);
        }

        if (TargetRotation is { } degrees)
        {
            var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
            rectTransform.LocalRotation = Quaternion.Slerp(rectTransform.LocalRotation, target, f);
        }
    }

    protected override void FixedUpdate()
    {
        clickTime += GameTime.FixedDeltaTime;
        if (count % 10 == 0 && isHovering && cardData?.cardDefinition is { } card)
        {
            cardRenderer?.SetCard(card, false);
        }

        count++;
    }

    protected override void OnDestroy() => LetGoOfHover();

    // A card that leaves the hand from under the pointer, played or set on the table, never sees the
    // pointer leave: its tooltips and its muscle's outline go with it.
    private void LetGoOfHover()
    {
        if (!isHovering)
        {
            return;
        }

        isHovering = false;
        if (tooltipRenderer?.follow == rectTransform)
        {
            tooltipRenderer.HideTooltip();
        }

        MuscleRenderer.Instance?.StopHighlightingMuscles();
    }

    private bool DropOnTarget(Vector2 pointer)
    {
        Scene.Events.RaycastAll(pointer, hits);
        foreach (var hit in hits)
        {
            if (hit != SceneObject && hit.GetComponent<IDropTarget<SceneObject>>() is { } target)
            {
                hits.Clear();
                return target.Drop(SceneObject);
            }
        }

        hits.Clear();
        return false;
    }
}
