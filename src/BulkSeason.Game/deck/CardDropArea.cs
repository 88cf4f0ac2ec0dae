using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The space over the bodybuilder where cards are played: a card dropped (or tapped) here is played
/// unless it is refused, then leaves the hand. Dragging on the area itself turns the bodybuilder.
/// </summary>
public sealed class CardDropArea : Component, IDropTarget<SceneObject>, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    private const float RenderDelay = 0.1f;

    /// <summary>The object that turns when the player drags on the area.</summary>
    public Transform? objectToRotate;

    public bool isDragging;
    public float rotationSpeed = 5f;

    /// <summary>Whether cards may be played now; off while a repeating card's chain runs.</summary>
    public bool canDrop = true;

    public static CardDropArea? Instance { get => PerScene<CardDropArea>.Value; private set => PerScene<CardDropArea>.Value = value; }

    /// <summary>A card was refused, with the reason; the card object stays where it was.</summary>
    public event Action<SceneObject, PlayRefusal>? OnCardRefused;

    public bool Drop(SceneObject droppedObject)
    {
        ArgumentNullException.ThrowIfNull(droppedObject);
        if (!canDrop)
        {
            return Refuse(droppedObject, PlayRefusal.CardUseLocked);
        }

        if (droppedObject.GetComponent<CardData>()?.cardDefinition is not { } card)
        {
            Scene.Log.Warning($"{droppedObject.Name} was dropped on the drop area without a card record.");
            return false;
        }

        if (card.IsStatusCard)
        {
            return Refuse(droppedObject, PlayRefusal.StatusCard);
        }

        if (PlayerStats.Instance is not { } player)
        {
            Scene.Log.Warning("No player stats: the card is not played.");
            return false;
        }

        // None names no muscle, so nothing can be exhausted for it; All is played whatever is exhausted.
        if (card.MuscleGroup is not (MuscleGroup.All or MuscleGroup.None) && player.IsMuscleExhausted(card.MuscleGroup))
        {
            MuscleRenderer.Instance?.ShakeMuscle(card.MuscleGroup);
            return Refuse(droppedObject, PlayRefusal.MuscleInjured);
        }

        // From the hand, a repeating card with no stamina left is refused like an unaffordable one,
        // rather than being used up for nothing.
        if (card.StaminaCost < 0 && !player.CanPlayFromHand(card))
        {
            return Refuse(droppedObject, player.currentStamina < PlayerStats.RepeatStartStamina ? PlayRefusal.RepeatNeedsStamina : PlayRefusal.NotEnoughStamina);
        }

        if (!player.UseCard(card))
        {
            return Refuse(droppedObject, PlayRefusal.NotEnoughStamina);
        }

        if (DeckManager.Instance is { } deck)
        {
            if (!card.DestroyOnUse)
            {
                deck.AddToDiscard(card);
            }

            Scene.Tweens.DelayedCall(RenderDelay, deck.RenderDeck, deck.SceneObject);
        }
        else
        {
            Scene.Log.Warning($"No deck: the played {card.CardName} goes to no pile.");
        }

        if (card.AddToDeckEndOfCompetition)
        {
            HandleExhaustCard(card);
        }

        droppedObject.Destroy();
        return true;
    }

    public void DisableCardUsage() => canDrop = false;

    public void EnableCardUsage() => canDrop = true;

    public bool CanUseCards() => canDrop;

    /// <summary>Books the card to come back into the draw pile at the end of this competition, once per play.</summary>
    public void HandleExhaustCard(CardDefinition card)
    {
        if (GameHandler.Instance is not { } run)
        {
            Scene.Log.Warning($"No run controller: {card.CardName} will not come back at the end of the competition.");
            return;
        }

        Action? putBack = null;
        putBack = () =>
        {
            run.OnEndOfCompetition -= putBack;
            if (DeckManager.Instance is { } deck)
            {
                deck.AddToDeck(card);
            }
        };
        run.OnEndOfCompetition += putBack;
    }

    public void OnPointerDown(PointerEventData eventData) => isDragging = true;

    public void OnPointerUp(PointerEventData eventData) => isDragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || objectToRotate is null || Constant.instance is not { } bridge || !bridge.getReward())
        {
            return;
        }

        var degrees = (0f - eventData.Delta.X) * rotationSpeed * Scene.Time.DeltaTime;
        objectToRotate.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f));
    }

    protected override void Awake() => Instance = this;

    private bool Refuse(SceneObject card, PlayRefusal reason)
    {
        OnCardRefused?.Invoke(card, reason);
        return false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
