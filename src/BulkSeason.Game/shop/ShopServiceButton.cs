using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The button of a shop service: where the service costs money its price stands beside the caption,
/// gold while the bank can pay it and red when not, and a press the shop refuses shakes the button.
/// Where it is paid with a video, or while the button is out of use, the caption stands alone.
/// </summary>
public sealed class ShopServiceButton : Component
{
    /// <summary>The service's current price, or null when it has none in money.</summary>
    public Func<int?>? price;

    /// <summary>Uses the service; false when the shop refuses it.</summary>
    public Func<bool>? use;

    public Text? caption;

    /// <summary>How far the caption moves aside while the price stands beside it.</summary>
    public float captionShift;
    public SceneObject? priceTag;
    public Text? priceText;
    public AffordableTint? priceTint;

    private Button? button;
    private int? shownPrice;
    private bool shown = true;
    private Vector2 home;
    private bool homeTaken;

    /// <summary>The button's click: the service, or the shake when it is refused.</summary>
    public void Press()
    {
        if (use?.Invoke() != false)
        {
            return;
        }

        if (!homeTaken)
        {
            home = Transform.AnchoredPosition;
            homeTaken = true;
        }

        SidewaysShake.Run(Transform, home);
    }

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        var current = button is { Interactable: false } ? null : price?.Invoke();
        if (current == shownPrice && shown == current.HasValue)
        {
            return;
        }

        shownPrice = current;
        shown = current.HasValue;
        if (priceTag is not null && priceTag.ActiveSelf != shown)
        {
            priceTag.SetActive(shown);
        }

        if (caption is not null)
        {
            caption.Transform.AnchoredPosition = new Vector2(shown ? captionShift : 0f, 0f);
        }

        if (current is { } amount)
        {
            if (priceText is not null)
            {
                priceText.Value = string.Format(CultureInfo.InvariantCulture, "${0}", amount);
            }

            if (priceTint is not null)
            {
                priceTint.price = amount;
            }
        }
    }
}
