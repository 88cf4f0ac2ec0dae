using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The keyboard's help, opened by F1 on any screen: every key in a cap down the left with what it
/// does beside it, a close button, and the reminder that F1 or Escape closes it. It lies over the
/// pause menu, so it can be read from there too.
/// </summary>
public static class HelpOverlayBuilder
{
    private static readonly Vector2 PanelSize = new(1400f, 960f);
    private static readonly Vector2 CapSize = new(300f, 48f);
    private static readonly Vector2 CloseSize = new(320f, 80f);
    private const float FirstRow = 310f;
    private const float MostRowStep = 60f;
    private const float CloseY = -(960f / 2f) + 105f;

    // The last row's cap keeps this clear of the close button's top.
    private const float CloseClearance = 12f;
    private const float CapColumn = -480f;
    private const float TextLeft = -300f;
    private const float TextWidth = 920f;

    public static SceneObject Build(SceneObject canvas)
    {
        var help = Ui.Screen(canvas, "Help", "Keyboard", string.Empty, PanelSize);
        var panel = Ui.PanelOf(help);
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, KeyboardShortcuts.TitleKey);

        // As many rows as there are keys, as far apart as the room above the close button allows.
        var rows = Ui.Rect(panel, "Rows", PanelSize, Vector2.Zero);
        var lowest = CloseY + (CloseSize.Y / 2f) + CloseClearance + (CapSize.Y / 2f);
        var step = MathF.Min(MostRowStep, (FirstRow - lowest) / Math.Max(1, KeyboardShortcuts.All.Count - 1));
        var y = FirstRow;
        foreach (var shortcut in KeyboardShortcuts.All)
        {
            Row(rows, shortcut, y, step);
            y -= step;
        }

        var close = Ui.Button(panel, "Close", "Close", CloseSize, new Vector2(0f, CloseY), () => help.SetActive(false));
        LocalizationText.Attach(close.SceneObject.Find("Label")!.GetComponent<Text>()!, "close");
        var hint = Ui.Label(panel, "Hint", "F1 or Esc closes this", new Vector2(600f, 30f), new Vector2(0f, -(PanelSize.Y / 2f) + 36f), Theme.CaptionSize, Theme.Caption);
        LocalizationText.Attach(hint, KeyboardShortcuts.CloseHintKey);
        ClosesOnEscape.Add(help, () => help.SetActive(false));
        MuffleSoundtrack.Add(help);
        return help;
    }

    private static void Row(SceneObject rows, Shortcut shortcut, float y, float step)
    {
        var row = Ui.Rect(rows, "Row", new Vector2(PanelSize.X, step), new Vector2(0f, y));
        var cap = Ui.Panel(row, "Cap", CapSize, new Vector2(CapColumn, 0f), Theme.CardInk);
        cap.CornerRadius = 10f;
        cap.RaycastTarget = false;
        cap.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        var keys = Ui.Label(cap.SceneObject, "Keys", string.Empty, CapSize - new Vector2(20f, 0f), Vector2.Zero, Theme.SmallSize + 2f, Theme.Accent);
        keys.Bold = true;
        keys.Wrap = false;
        LocalizationText.Attach(keys, shortcut.KeysKey);
        var action = Ui.Label(row, "Does", string.Empty, new Vector2(TextWidth, step - 4f), new Vector2(TextLeft + (TextWidth / 2f), 0f), Theme.SmallSize, Theme.TextMain, TextAlignment.Left);
        LocalizationText.Attach(action, shortcut.ActionKey);
    }
}
