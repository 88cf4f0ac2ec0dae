using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The card removal's button: its offer while the removal is available, sold out once it was used in this visit.</summary>
public sealed class RenderRemoveButton : Component
{
    public SceneObject? activeText;
    public SceneObject? soldOutText;
    public Button? button;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void Update()
    {
        var soldOut = ShopHandler.removeCardSoldOut;
        Show(activeText, !soldOut);
        Show(soldOutText, soldOut);
        if (button is not null)
        {
            button.Interactable = !soldOut;
        }
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown)
        {
            o.SetActive(shown);
        }
    }
}
