namespace BulkSeason.Game;

/// <summary>
/// What the shop's services cost where they are paid in money rather than with a rewarded video: a
/// restock costs its price and that much more with each restock before it in the same visit; the one
/// removal a visit allows costs its price and that much more with each removal before it in the run.
/// Loaded from "Tuning/Shop".
/// </summary>
public sealed class ShopTuning
{
    public const string ResourcePath = "Tuning/Shop";

    public int restockPrice;
    public int restockPriceRise;
    public int removalPrice;
    public int removalPriceRise;

    /// <summary>The price of a restock after this many in the visit; never below nothing.</summary>
    public int RestockPrice(int restocksThisVisit) => Math.Max(0, restockPrice + (restocksThisVisit * restockPriceRise));

    /// <summary>The price of a removal after this many in the run; never below nothing.</summary>
    public int RemovalPrice(int removalsThisRun) => Math.Max(0, removalPrice + (removalsThisRun * removalPriceRise));
}
