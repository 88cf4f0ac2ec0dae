namespace BulkSeason.Game;

/// <summary>The advice the shop shows one line of at every visit. Loaded from "Tuning/ShopTips".</summary>
public sealed class ShopTips
{
    public const string ResourcePath = "Tuning/ShopTips";

    public string[] tips = [];

    /// <summary>The tips in Chinese, one for each of <see cref="tips"/>, in the same order.</summary>
    public string[] tipsZh = [];
}
