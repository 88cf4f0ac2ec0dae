using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Ties a card object in the hand, the shop or a list to the record it shows and plays. Never changes the record.</summary>
public sealed class CardData : Component
{
    public CardDefinition? cardDefinition;
}
