namespace BulkSeason.Sim;

/// <summary>A boss rule's account at one competition: the runs that met it there and the runs lost there.</summary>
internal sealed class RuleTally
{
    public int Runs { get; set; }

    public int Losses { get; set; }

    public double LossRate => Runs == 0 ? 0 : Losses / (double)Runs;
}
