using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The column of keyword boxes beside a hovered card or button: one box per game keyword its text
/// mentions, in the table's order, after a box for a competition card. Optionally it keeps itself
/// beside a followed rectangle, on the side with room.
/// </summary>
public sealed class TooltipRenderer : Component
{
    public const string CompetitionTitle = "竞赛卡";
    public const string CompetitionText = "一种适用于整个竞赛的升级道具\n在每场竞赛中仅可使用一次.";

    /// <summary>Builds one box, carrying a <see cref="Tooltip"/>, under the given container.</summary>
    public Func<SceneObject, SceneObject>? tooltipPrefab;

    public OrderedDictionary<string, string> tooltipDictionary = [];

    /// <summary>When set, the column stands beside this rectangle (the hovered card), as the card moves and grows.</summary>
    public Transform? follow;

    /// <summary>Canvas units between the followed rectangle and the column.</summary>
    public float followGap = 16f;

    /// <summary>Stands the column under the followed rectangle, its left edges lined up, rather than beside it.</summary>
    public bool followBelow;

    /// <summary>Stands the column on the followed rectangle's left when it fits there, for a rectangle whose right lies over a panel.</summary>
    public bool followLeft;

    /// <summary>The lowest the column's bottom may come beside the followed rectangle, in canvas units: a raised hand card's boxes stand over the rest of the hand, not on it.</summary>
    public float floor;

    public void RenderTooltip(string? cardDescription, bool isCompetitionCard)
    {
        HideTooltip();
        if (isCompetitionCard)
        {
            AddBox(Texts().Pair(CompetitionTitle), Texts().Pair(CompetitionText));
        }

        if (cardDescription is not null)
        {
            foreach (var (keyword, explanation) in tooltipDictionary)
            {
                if (cardDescription.Contains(keyword, StringComparison.Ordinal))
                {
                    AddBox(Texts().Pair(keyword), Texts().Pair(explanation));
                }
            }
        }

        // The boxes just hidden go at the end of this frame; lay the column out once they are gone.
        Scene.Tweens.DelayedCall(Scene.Time.DeltaTime, () => GetComponent<LayoutGroup>()?.Rebuild(), SceneObject);
    }

    /// <summary>A box with texts already in the player's language (an explanation of the live state).</summary>
    public void RenderCustomTooltip(string title, string description) => AddBox(TextPair.Same(title), TextPair.Same(description));

    /// <summary>
    /// Gives the newest box new texts in place, for an explanation whose language changed while it
    /// shows; the column is laid out again for its new height.
    /// </summary>
    public void RetextCustomTooltip(string title, string description)
    {
        var boxes = SceneObject.Children;
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            if (!boxes[i].IsDestroying && boxes[i].GetComponent<Tooltip>() is { } box)
            {
                box.Retext(TextPair.Same(title), TextPair.Same(description));
                GetComponent<LayoutGroup>()?.Rebuild();
                return;
            }
        }
    }

    public void HideTooltip()
    {
        var boxes = SceneObject.Children;
        for (var i = boxes.Count - 1; i >= 0; i--)
        {
            boxes[i].Destroy();
        }
    }

    protected override void Awake()
    {
        tooltipDictionary.Add("Single Use", "从你的牌库中移除，直到比赛结束");
        tooltipDictionary.Add("Warmup", "每张卡牌增加的<color=orange><b>疲劳</b></color>减少，减少量即当前的热身值。");
        tooltipDictionary.Add("Strength", "为训练增加额外的<color=green>增益</color>");
        tooltipDictionary.Add("Fat ", "脂肪会阻碍训练增益。\n训练增益会优先消耗脂肪");
        tooltipDictionary.Add("Kettlebell", "臀大肌\n耐力增益疲劳\n一次性使用");
        tooltipDictionary.Add("Chicken Breast", "耐力0\\n今日获得2点<color=#FFDE70><b>力量</b></color>。\\n<b>一次性使用</b>");
        tooltipDictionary.Add("Workout Pack", "从3张训练牌中选择1张");
        tooltipDictionary.Add("Workout Upgrade", "从你的3张训练牌中选择1张进行升级");
        tooltipDictionary.Add("Standard Pack", "从3张牌中选择1张.");
        tooltipDictionary.Add("Standard Upgrade", "从你的3张牌中选择1张进行升级.");
        tooltipDictionary.Add("Repeats", "费用 X：花光你所有的<color=#FFDE70><b>耐力</b></color>。这张牌先打出一次，之后每秒再打出一次，每次消耗 1 点耐力，直到耐力用完或这块肌肉受伤。");
        tooltipDictionary.Add("Unplayable", "不能打出：抽到时自动生效。");
    }

    protected override void Update()
    {
        if (follow is null || SceneObject.Children.Count == 0 || Transform.Parent is not { } parent)
        {
            return;
        }

        var (left, right, top, bottom) = RootBounds(follow);
        var size = Transform.Size;
        var canvas = Canvas.DefaultReferenceSize;
        float x, y;
        if (followBelow)
        {
            x = MathF.Min(MathF.Max(left, followGap), canvas.X - followGap - size.X);
            y = bottom - followGap - size.Y >= followGap ? bottom - followGap : top + followGap + size.Y;
        }
        else
        {
            var fitsLeft = left - followGap - size.X >= 0f;
            var fitsRight = right + followGap + size.X <= canvas.X;
            x = (followLeft && fitsLeft) || !fitsRight ? left - followGap - size.X : right + followGap;
            y = MathF.Min(MathF.Max(top, MathF.Max(followGap, floor) + size.Y), canvas.Y - followGap);
        }
        var pivotPoint = new Vector2(x + (Transform.Pivot.X * size.X), y - ((1f - Transform.Pivot.Y) * size.Y));
        Transform.AnchoredPosition = parent.RootToLocal(pivotPoint) - ((Transform.Anchor - parent.Pivot) * parent.Size);
    }

    // The followed rectangle's extent on the canvas, however it is scaled or turned.
    private static (float Left, float Right, float Top, float Bottom) RootBounds(Transform target)
    {
        var rect = target.LocalRect;
        var world = target.WorldMatrix;
        var left = float.MaxValue;
        var right = float.MinValue;
        var top = float.MinValue;
        var bottom = float.MaxValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector3(rect.X + ((corner & 1) * rect.Width), rect.Y + ((corner >> 1) * rect.Height), 0f);
            var p = Vector3.Transform(local, world);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            top = MathF.Max(top, p.Y);
            bottom = MathF.Min(bottom, p.Y);
        }

        return (left, right, top, bottom);
    }

    private RuntimeTexts Texts() => RuntimeTexts.GetInstance(Scene);

    private void AddBox(TextPair title, TextPair description)
    {
        if (tooltipPrefab is null)
        {
            Scene.Log.Error("The tooltip column has no box template: no tooltip shown.");
            return;
        }

        SceneObject? box = null;
        Scene.Build(() => box = tooltipPrefab(SceneObject));
        box!.GetComponent<Tooltip>()?.SetTooltip(title, description);
    }
}
