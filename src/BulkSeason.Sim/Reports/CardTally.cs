namespace BulkSeason.Sim;

/// <summary>One card's account over a deck and bot's runs.</summary>
internal sealed class CardTally
{
    public int Offered { get; set; }

    public int Picked { get; set; }

    /// <summary>Runs that ended with the card in the deck, and how many of those were won.</summary>
    public int RunsInDeck { get; set; }

    public int WinsInDeck { get; set; }

    /// <summary>Won runs whose deck held the card because the run gained it (not from the starter deck).</summary>
    public int WinsAcquired { get; set; }

    public int Plays { get; set; }

    public double Gains { get; set; }

    public double PickRate => Offered == 0 ? 0 : Picked / (double)Offered;

    public double WinRateInDeck => RunsInDeck == 0 ? 0 : WinsInDeck / (double)RunsInDeck;

    public double GainsPerPlay => Plays == 0 ? 0 : Gains / Plays;
}
