using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The one-time lesson of the table: the first time the hand holds a card that today cannot be
/// played (its muscle injured, or stamina short) while a slot is free, a callout says that the table
/// keeps it, and a ghost card glides from it onto the slot to show the drag. The callout goes once a
/// card is kept, when it is dismissed or when the day ends; the settings remember it was shown.
/// </summary>
public sealed class TableHint : Component
{
    /// <summary>Settings key set once the lesson has been shown, in any run.</summary>
    public const string ShownKey = "tableHintShown";

    private const int Glides = 3;
    private const float GlideSeconds = 1.1f;
    private const float GlidePause = 0.35f;

    public SceneObject? callout;
    public SceneObject? ghost;
    public ActiveCards? table;

    private Transform? from;
    private Transform? to;
    private int glidesLeft;
    private bool shown;

    public bool IsShowing => callout is { ActiveSelf: true };

    public void Dismiss()
    {
        callout?.SetActive(false);
        StopGlide();
        if (shown)
        {
            Enabled = false;
        }
    }

    protected override void Start()
    {
        if (Scene.Settings.HasKey(ShownKey))
        {
            Enabled = false;
            return;
        }

        if (GameHandler.Instance is { } run)
        {
            run.OnEndOfDay += Dismiss;
        }
    }

    protected override void Update()
    {
        if (table is null || DeckManager.Instance is not { } deck)
        {
            return;
        }

        if (shown)
        {
            if (HoldsACard(table))
            {
                Dismiss();
            }

            return;
        }

        var slot = FreeSlot(table);
        if (slot is null)
        {
            return;
        }

        foreach (var card in deck.SceneObject.Children)
        {
            if (!card.IsDestroying && card.GetComponent<CardPlayability>() is { Refusal: PlayRefusal.MuscleInjured or PlayRefusal.NotEnoughStamina or PlayRefusal.RepeatNeedsStamina })
            {
                Show(card.Transform, slot);
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (GameHandler.Instance is { } run)
        {
            run.OnEndOfDay -= Dismiss;
        }
    }

    private static bool HoldsACard(ActiveCards table)
    {
        foreach (var card in table.cardSlots)
        {
            if (card is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static Transform? FreeSlot(ActiveCards table)
    {
        var slots = table.SceneObject.Children;
        for (var i = 0; i < table.cardSlots.Count && i < slots.Count; i++)
        {
            if (table.cardSlots[i] is null)
            {
                return slots[i].Transform;
            }
        }

        return null;
    }

    private void Show(Transform card, Transform slot)
    {
        shown = true;
        Scene.Settings.SetInt(ShownKey, 1);
        Scene.Settings.Save();
        callout?.SetActive(true);
        from = card;
        to = slot;
        glidesLeft = Glides;
        Glide();
    }

    private void Glide()
    {
        if (ghost is null || from is null || to is null || from.SceneObject.IsDestroying || glidesLeft <= 0)
        {
            StopGlide();
            return;
        }

        glidesLeft--;
        ghost.SetActive(true);

        // Over the hand it starts from.
        ghost.SetAsLastSibling();
        var start = from.Position;
        var end = to.Position;
        var path = ghost.Transform;
        Scene.Tweens.Value(ghost, 0f, 1f, GlideSeconds, t => path.Position = Vector3.Lerp(start, end, t))
            .SetEase(Ease.InOutSine)
            .OnComplete(() => Scene.Tweens.DelayedCall(GlidePause, Glide, ghost, Clock.Presentation));
    }

    private void StopGlide()
    {
        if (ghost is not null)
        {
            Scene.Tweens.Cancel(ghost);
            ghost.SetActive(false);
        }
    }
}
