using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run summary's chart, drawn with the interface's own rectangles: a bar for each competition
/// judged, stacked muscle by muscle in the muscle panel's order and colours, its total over it, a
/// line across it at the gains the judges asked for (red where the bar falls short), and the
/// competition's number under it. Every bar is measured against the tallest bar or requirement.
/// </summary>
public sealed class GainsChart : Component
{
    /// <summary>The height of the tallest bar or requirement line.</summary>
    public float plotHeight = 220f;

    /// <summary>Where the bars stand, in the chart's own space.</summary>
    public float baseline = -110f;

    public List<GainsChartSlot> slots = [];

    /// <summary>Shown when the run was never judged (given up in its first competition, or a record kept before this was written).</summary>
    public Text? empty;

    /// <summary>The chart of the competitions judged; the slots past them stand empty.</summary>
    public void Show(IReadOnlyList<CompetitionGains> competitions, int count)
    {
        ArgumentNullException.ThrowIfNull(competitions);
        var top = 1f;
        foreach (var competition in competitions)
        {
            top = MathF.Max(top, MathF.Max(competition.Total, competition.Required));
        }

        empty?.SceneObject.SetActive(competitions.Count == 0);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            slot.label?.SceneObject.SetActive(i < count);
            var judged = competitions.FirstOrDefault(c => c.Number == i + 1);
            ShowSlot(slot, judged, top);
        }
    }

    private void ShowSlot(GainsChartSlot slot, CompetitionGains? judged, float top)
    {
        var y = baseline;
        for (var g = 0; g < slot.segments.Length && g < Contestant.Groups.Length; g++)
        {
            var segment = slot.segments[g];
            var height = judged is null ? 0f : plotHeight * judged.Of(Contestant.Groups[g]) / top;
            segment.SceneObject.SetActive(height > 0.5f);
            segment.Transform.Pivot = new Vector2(0.5f, 0f);
            segment.Transform.AnchoredPosition = new Vector2(segment.Transform.AnchoredPosition.X, y);
            segment.Transform.Size = segment.Transform.Size with { Y = height };
            y += height;
        }

        if (slot.requirement is { } line)
        {
            line.SceneObject.SetActive(judged is not null);
            if (judged is not null)
            {
                line.Transform.AnchoredPosition = new Vector2(line.Transform.AnchoredPosition.X, baseline + (plotHeight * judged.Required / top));
                line.Color = judged.Won ? Theme.Accent : Theme.Bad;
            }
        }

        if (slot.total is { } total)
        {
            total.SceneObject.SetActive(judged is not null);
            if (judged is not null)
            {
                total.Value = ((int)MathF.Round(judged.Total, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
                total.Color = judged.Won ? Theme.TextMain : Theme.Bad;
                var over = MathF.Max(y, baseline + (plotHeight * judged.Required / top));
                total.Transform.AnchoredPosition = new Vector2(total.Transform.AnchoredPosition.X, over + 16f);
            }
        }
    }
}
