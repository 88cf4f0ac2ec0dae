using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The run's seed on one line with the button that copies it, for the pause menu and the end screens.</summary>
public static class SeedRowBuilder
{
    public const float LabelWidth = 260f;
    public static readonly Vector2 CopySize = new(140f, 40f);

    /// <summary>The row centred on the position: the seed on the left, right-aligned against its copy button.</summary>
    public static SeedDisplay Build(SceneObject parent, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var width = LabelWidth + Theme.Gap + CopySize.X;
        var row = Ui.Rect(parent, "Seed", new Vector2(width, CopySize.Y), position);
        var display = row.AddComponent<SeedDisplay>();
        display.label = Ui.Label(row, "SeedText", string.Empty, new Vector2(LabelWidth, CopySize.Y), new Vector2((LabelWidth - width) / 2f, 0f), Theme.CaptionSize, Theme.TextDim, TextAlignment.Right);
        display.label.Wrap = false;
        var copy = Ui.Button(row, "CopySeed", "Copy", CopySize, new Vector2((width - CopySize.X) / 2f, 0f), static () => { }, Theme.PanelEdge);
        var text = copy.SceneObject.Find("Label")!.GetComponent<Text>()!;
        text.FontSize = Theme.CaptionSize;
        text.Wrap = false;
        var once = copy.SceneObject.AddComponent<DoneOnClick>();
        once.action = display.Copy;
        once.label = LocalizationText.Attach(text, "seed_copy");
        once.readyKey = "seed_copy";
        once.doneKey = "seed_copied";
        once.doneText = "Copied";
        return display;
    }
}
