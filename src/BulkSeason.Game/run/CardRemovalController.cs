using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The removal's confirmation, over the list it was chosen from: the card shown whole, and Remove,
/// which takes it out of the deck and settles what the removal costs, or Back to the list.
/// Nothing is taken, card or money, before the player confirms.
/// </summary>
public sealed class CardRemovalController : Component
{
    public CardData? card;

    /// <summary>What the removal costs, shown where it is paid in money; empty otherwise.</summary>
    public Text? cost;

    private Action<CardDefinition>? remove;

    /// <summary>Shows the card chosen and its price, if any; <paramref name="onConfirm"/> runs with it once the player confirms.</summary>
    public void Ask(CardDefinition chosen, int? price, Action<CardDefinition> onConfirm)
    {
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(onConfirm);
        remove = onConfirm;
        if (card is not null)
        {
            card.cardDefinition = chosen;
            card.GetComponent<CardRenderer>()?.SetCard(chosen, true);
        }

        if (cost is not null)
        {
            var text = price is { } amount
                ? LocalizationManager.GetInstance(Scene).GetPair("removal_cost", "Costs ${0}").Format(amount)
                : TextPair.Same(string.Empty);
            BilingualText.Show(cost, text);
        }

        SceneObject.SetActive(true);
    }

    /// <summary>The Remove button.</summary>
    public void Confirm()
    {
        if (card?.cardDefinition is not { } chosen || remove is not { } action)
        {
            Scene.Log.Warning("The removal's confirmation holds no card: nothing removed.");
            return;
        }

        card.cardDefinition = null;
        remove = null;
        SceneObject.SetActive(false);
        action(chosen);
    }

    /// <summary>The Back button: the confirmation closes and the list under it stays open.</summary>
    public void Close() => SceneObject.SetActive(false);
}
