namespace BulkSeason.Game;

/// <summary>
/// The restock and the card removal. Where the host bridge plays rewarded videos, each is paid with a
/// video: restocks are free and unlimited, and the removal is used up once its video pays out. Anywhere
/// else a video would pay out at once, so both cost money, as the shop's tuning says: a restock costs
/// more with each one in the visit, and the one removal a visit allows more with each one in the run,
/// paid only once a card is really removed.
/// </summary>
public sealed partial class ShopHandler
{
    /// <summary>The services' prices, from "Tuning/Shop"; without it the services paid in money are refused.</summary>
    public ShopTuning? tuning;

    public int restocksThisVisit;
    public int removalsThisRun;

    /// <summary>Whether the services are paid with a rewarded video rather than money.</summary>
    public static bool PaidByVideo => Constant.instance?.PlaysRewardedVideos == true;

    /// <summary>What the next restock costs, or null when it is paid with a video or has no price.</summary>
    public int? RestockPrice() => PaidByVideo ? null : tuning?.RestockPrice(restocksThisVisit);

    /// <summary>What the removal costs, or null when it is paid with a video or has no price.</summary>
    public int? RemovalPrice() => PaidByVideo ? null : tuning?.RemovalPrice(removalsThisRun);

    /// <summary>Refills the offer; false when it is refused because the player cannot pay.</summary>
    public bool Restock()
    {
        if (PaidByVideo)
        {
            Constant.instance!.openVideo(FillShop);
            SoundEffects.Play(SoundCue.Restock);
            return true;
        }

        if (RestockPrice() is not { } price || !Pay(price))
        {
            NoteUnpriced("the shop cannot be restocked");
            return false;
        }

        restocksThisVisit++;
        FillShop();
        SoundEffects.Play(SoundCue.Restock);
        return true;
    }

    /// <summary>Opens the card removal; false when it is sold out or refused because the player cannot pay.</summary>
    public bool RemoveCard()
    {
        if (removeCardSoldOut)
        {
            return false;
        }

        if (PaidByVideo)
        {
            Constant.instance!.openVideo(() =>
            {
                GameHandler.Instance?.DiscardACard();
                removeCardSoldOut = true;
            });
            return true;
        }

        if (RemovalPrice() is not { } price || BankHandler.Instance?.CanAfford(price) != true || GameHandler.Instance is not { } run)
        {
            NoteUnpriced("no card can be removed");
            return false;
        }

        // Skipping the list, or going back from its confirmation, costs nothing and leaves the removal for later in the visit.
        run.DiscardACard(
            () =>
            {
                Pay(price);
                removalsThisRun++;
                removeCardSoldOut = true;
            },
            price);
        return true;
    }

    private void NoteUnpriced(string refused)
    {
        if (tuning is null)
        {
            Scene.Log.Warning($"The shop's tuning \"{ShopTuning.ResourcePath}\" is missing: {refused}.");
        }
    }
}
