using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A fresh piece of advice every time the shop shows its tip.</summary>
public sealed class ShopTipOnEnable : Component
{
    public string[] tips = [];

    /// <summary>The tips in Chinese, index for index with <see cref="tips"/>.</summary>
    public string[] tipsZh = [];

    public Text? tipText;

    protected override void Awake() => tipText ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (tipText is null || tips.Length == 0)
        {
            return;
        }

        var i = RunStreams.For(Scene, RandomPurpose.Cosmetic).Range(0, tips.Length);
        BilingualText.Show(tipText, new TextPair(tips[i], i < tipsZh.Length ? tipsZh[i] : null));
    }
}
