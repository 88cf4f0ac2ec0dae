namespace BulkSeason.Game;

/// <summary>One starter deck's account over the runs on record: how many, how many won, the furthest competition reached.</summary>
public sealed record DeckTotals(CardCollection Deck, int Runs, int Wins, int Furthest);
