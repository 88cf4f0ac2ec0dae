using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens around the training days: podium, payment, shop, season choices, lose and victory.
/// </summary>
public static class ScreensBuilder
{
    public static void Build(SceneObject canvas, GameHandler run, IReadOnlyList<CardCollection> starterDecks)
    {
        EndScreensBuilder.Build(canvas, run, starterDecks);
        run.paymentScreen = PaymentScreenBuilder.Build(canvas, run);
        run.shopScreen = ShopScreenBuilder.Build(canvas, run);
        SeasonChoiceBuilder.Build(canvas, run);
    }
}
