using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A pack tile's press: it runs the tile's bound action (on pack tiles, opening its pack). Its hover
/// is <see cref="HoverGrowTooltip"/>'s.
/// </summary>
public sealed class SeasonChoiceButton : Component, IPointerDownHandler, IFocusTarget
{
    private const float NoticeSeconds = 2.5f;

    /// <summary>Shown on the tile when an upgrade pack is refused because the deck has nothing to upgrade.</summary>
    public SceneObject? nothingToUpgrade;

    public event Action? OnClick;

    public bool CanBeChosen => OnClick is not null;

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
            SceneObject.Destroy();
            return;
        }

        if (kind is >= 0 and <= (int)BoosterPackType.WorkoutUpgrade && !shop.HasUpgradesFor((BoosterPackType)kind))
        {
            ShowNothingToUpgrade();
        }
    }

    public void OnPointerDown(PointerEventData e) => OnClick?.Invoke();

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
