using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A pack tile's press and hover: a press runs the tile's bound action (on pack tiles, opening its pack);
/// hovering a tile with a description shows it, lights the outline and grows the tile.
/// </summary>
public sealed class SeasonChoiceButton : Component, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float HoverScale = 1.1f;
    private const float HoverSeconds = 0.2f;
    private const float NoticeSeconds = 2.5f;

    public Outline? outline;
    public TooltipRenderer? tooltip;
    public Text? description;

    /// <summary>The text the keyword tooltips are matched against: the description as authored, whichever language it is shown in.</summary>
    public string? keywords;

    /// <summary>Shown on the tile when an upgrade pack is refused because the deck has nothing to upgrade.</summary>
    public SceneObject? nothingToUpgrade;

    public event Action? OnClick;

    /// <summary>Opens the pack of the kind; the tile goes once the pack is paid and opened.</summary>
    public void UseBoosterPack(int kind)
    {
        if (ShopHandler.Instance is not { } shop)
        {
            Scene.Log.Warning("No shop: the booster pack cannot be opened.");
            return;
        }

        var opened = kind switch
        {
            (int)BoosterPackType.StandardPack => shop.StandardPack(),
            (int)BoosterPackType.StandardUpgrade => shop.StandardUpgradePack(),
            (int)BoosterPackType.WorkoutPack => shop.WorkoutPack(),
            (int)BoosterPackType.WorkoutUpgrade => shop.UpgradeWorkout(),
            _ => false,
        };
        if (opened)
        {
            // The tile goes from under the pointer, so no exit will come to take its tooltip away.
            tooltip?.HideTooltip();
            SceneObject.Destroy();
            return;
        }

        if (kind is >= 0 and <= (int)BoosterPackType.WorkoutUpgrade && !shop.HasUpgradesFor((BoosterPackType)kind))
        {
            ShowNothingToUpgrade();
        }
    }

    public void OnPointerDown(PointerEventData e) => OnClick?.Invoke();

    public void OnPointerEnter(PointerEventData e)
    {
        if (description is null)
        {
            return;
        }

        if (tooltip is not null)
        {
            tooltip.follow = Transform;
            tooltip.RenderTooltip(keywords ?? description.Value, false);
        }

        if (outline is not null)
        {
            outline.Enabled = true;
        }

        Transform.LocalScale = Vector3.One;
        SceneObject.CancelTweens();
        SceneObject.ScaleTo(new Vector3(HoverScale, HoverScale, 1f), HoverSeconds, Ease.OutBounce);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (outline is not null)
        {
            outline.Enabled = false;
        }

        tooltip?.HideTooltip();
        SceneObject.CancelTweens();
        SceneObject.ScaleTo(Vector3.One, HoverSeconds).OnComplete(() => Transform.LocalScale = Vector3.One);
    }

    protected override void Start()
    {
        if (outline is not null)
        {
            outline.Enabled = false;
        }
    }

    private void ShowNothingToUpgrade()
    {
        if (nothingToUpgrade is null)
        {
            return;
        }

        nothingToUpgrade.SetActive(true);
        Scene.Tweens.DelayedCall(NoticeSeconds, () => nothingToUpgrade.SetActive(false), nothingToUpgrade);
    }
}
