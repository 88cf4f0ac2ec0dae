using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens around the training days, as plain panels for now: podium, payment, shop, lose,
/// and victory.
/// </summary>
public static class ScreensBuilder
{
    private static readonly Vector2 ButtonSize = new(360f, 90f);
    private static readonly Vector2 PanelSize = new(900f, 520f);

    public static void Build(SceneObject canvas, GameHandler run)
    {
        var podium = Ui.Panel(canvas, "Podium", new Vector2(900f, 110f), new Vector2(0f, 420f), Theme.Panel);
        podium.RaycastTarget = false;
        Ui.Label(podium.SceneObject, "Title", "First place!", new Vector2(860f, 100f), Vector2.Zero, Theme.HeadingSize, Theme.Accent);
        podium.SceneObject.SetActive(false);
        run.podium = podium.SceneObject;

        run.paymentScreen = PaymentScreenBuilder.Build(canvas, run);
        run.shopScreen = ShopScreenBuilder.Build(canvas, run);
        SeasonChoiceBuilder.Build(canvas, run);
        run.loseScreen = WithButton(Ui.Screen(canvas, "Lose", "Competition lost", "Your gains fell short of what the judges asked for.", PanelSize), "New run", run.Restart);
        run.victoryScreen = WithButton(Ui.Screen(canvas, "Victory", "World champion!", "You won the final competition of the season.", PanelSize), "New run", run.Restart);
    }

    private static SceneObject WithButton(SceneObject screen, string label, Action onClick)
    {
        Ui.Button(Ui.PanelOf(screen), "Continue", label, ButtonSize, new Vector2(0f, -160f), onClick);
        return screen;
    }
}
