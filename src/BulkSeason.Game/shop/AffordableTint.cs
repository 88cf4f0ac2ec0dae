using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Colours a price by whether the bank can pay it right now, so a player sees what is out of reach
/// before pressing; with the colour-blind aid a price out of reach is crossed too.
/// </summary>
public sealed class AffordableTint : Component
{
    public Text? priceText;
    public int price;
    public Color affordable = Theme.MoneyColour;
    public Color tooDear = Theme.Bad;

    private string plain = string.Empty;
    private string crossed = ColourAid.OutOfReach;
    private string? written;

    protected override void Update()
    {
        if (priceText is null || BankHandler.Instance is not { } bank)
        {
            return;
        }

        var canPay = bank.CanAfford(price);
        var colour = canPay ? affordable : tooDear;
        if (priceText.Color != colour)
        {
            priceText.Color = colour;
        }

        // The price's own text is whatever its owner wrote last; the cross is this tint's alone.
        if (!ReferenceEquals(priceText.Value, written))
        {
            plain = priceText.Value;
            crossed = ColourAid.OutOfReach + plain;
        }

        var shown = !canPay && ColourAid.On ? crossed : plain;
        if (!ReferenceEquals(shown, priceText.Value))
        {
            priceText.Value = shown;
        }

        written = priceText.Value;
    }
}
