namespace BulkSeason.Game;

/// <summary>The single play of a run that brought the most gains: the card by its resource path, the gains and the competition it was played in.</summary>
public sealed class BestPlay
{
    public string Card { get; set; } = string.Empty;

    public int Gains { get; set; }

    public int Competition { get; set; }

    public BestPlay Copy() => (BestPlay)MemberwiseClone();
}
