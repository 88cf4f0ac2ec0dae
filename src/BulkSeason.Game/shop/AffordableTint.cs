using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Colours a price by whether the bank can pay it right now, so a player sees what is out of reach before pressing.</summary>
public sealed class AffordableTint : Component
{
    public Text? priceText;
    public int price;
    public Color affordable = Theme.MoneyColour;
    public Color tooDear = Theme.Bad;

    protected override void Update()
    {
        if (priceText is null || BankHandler.Instance is not { } bank)
        {
            return;
        }

        var colour = bank.CanAfford(price) ? affordable : tooDear;
        if (priceText.Color != colour)
        {
            priceText.Color = colour;
        }
    }
}
