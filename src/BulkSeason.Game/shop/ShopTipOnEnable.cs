using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A fresh piece of advice every time the shop shows its tip.</summary>
public sealed class ShopTipOnEnable : Component
{
    public string[] tips = [];
    public Text? tipText;

    protected override void Awake() => tipText ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (tipText is null || tips.Length == 0)
        {
            return;
        }

        tipText.Value = tips[Scene.Random.Range(0, tips.Length)];
    }
}
