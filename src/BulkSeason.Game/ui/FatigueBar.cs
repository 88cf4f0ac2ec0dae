using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A muscle's fatigue as two bars: a rise makes the trailing bar leap ahead and the main bar catch
/// up, a fall drops the main bar at once and lets the trailing bar follow.
/// </summary>
public sealed class FatigueBar : Component
{
    public Transform? fatigueBar;
    public Transform? damageBar;
    public Text? currentFatigueText;

    /// <summary>The width of a full bar.</summary>
    public float startingWidth = 95f;

    private int shownCurrent = int.MinValue;
    private int shownMax = int.MinValue;

    public void UpdateFatigueBar(float currentFatigue, float maxFatigue)
    {
        SetText((int)MathF.Round(currentFatigue, MidpointRounding.ToEven), (int)MathF.Round(maxFatigue, MidpointRounding.ToEven));
        if (fatigueBar is null || damageBar is null)
        {
            return;
        }

        var width = MathF.Min(currentFatigue / maxFatigue, 1f) * startingWidth;
        Transform slow;
        if (width < fatigueBar.Size.X)
        {
            fatigueBar.Size = fatigueBar.Size with { X = width };
            slow = damageBar;
        }
        else
        {
            damageBar.Size = damageBar.Size with { X = width };
            slow = fatigueBar;
        }

        Scene.Tweens.Cancel(SceneObject);
        var from = slow.Size.X;
        Scene.Tweens.Value(SceneObject, from, width, 0.3f, w => slow.Size = slow.Size with { X = w })
            .SetEase(Ease.OutSine)
            .Delay(0.5f);
    }

    protected override void Awake()
    {
        if (currentFatigueText is null && SceneObject.Children is { Count: > 2 } children)
        {
            currentFatigueText = children[2].GetComponent<Text>();
        }
    }

    // Rebuilt only when a shown number changes: the panel refreshes on every stats update.
    private void SetText(int current, int max)
    {
        if (currentFatigueText is null || (current == shownCurrent && max == shownMax))
        {
            return;
        }

        shownCurrent = current;
        shownMax = max;
        currentFatigueText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
    }
}
