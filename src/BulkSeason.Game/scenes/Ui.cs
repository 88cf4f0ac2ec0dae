using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The few interface pieces every screen is made of, in the theme's look.</summary>
public static class Ui
{
    /// <summary>A rectangle placed relative to an anchor point of its parent.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.Size = size;
        o.Transform.Anchor = anchor ?? new Vector2(0.5f, 0.5f);
        o.Transform.AnchoredPosition = position;
        return o;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 size, Vector2 position, Color colour, Vector2? anchor = null)
    {
        var image = Rect(parent, name, size, position, anchor).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = Theme.Corner;
        return image;
    }

    public static Text Label(SceneObject parent, string name, string value, Vector2 size, Vector2 position, float fontSize, Color? colour = null, TextAlignment alignment = TextAlignment.Center, Vector2? anchor = null)
    {
        var text = Rect(parent, name, size, position, anchor).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        // A label that shrinks to fit stops at the smallest readable size, or its own when that is smaller.
        text.MinFontSize = MathF.Max(fontSize * 0.6f, MathF.Min(fontSize, Theme.MinTextSize));
        text.Color = colour ?? Theme.TextMain;
        text.Alignment = alignment;
        return text;
    }

    public static Button Button(SceneObject parent, string name, string label, Vector2 size, Vector2 position, Action onClick, Color? colour = null, Vector2? anchor = null)
    {
        var image = Panel(parent, name, size, position, colour ?? Theme.Button, anchor);
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick += onClick;
        image.SceneObject.AddComponent<ButtonSounds>();
        Label(image.SceneObject, "Label", label, size, Vector2.Zero, Theme.BodySize);
        return button;
    }

    /// <summary>A hidden full-screen screen: a dim backdrop that catches the pointer, and a titled panel in the middle.</summary>
    public static SceneObject Screen(SceneObject canvas, string name, string title, string body, Vector2 panelSize)
    {
        var screen = Rect(canvas, name, Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = Panel(screen, "Panel", panelSize, Vector2.Zero, Theme.ModalPanel).SceneObject;
        Label(panel, "Title", title, new Vector2(panelSize.X - (2 * Theme.Gap), 120f), new Vector2(0f, (panelSize.Y / 2f) - 90f), Theme.HeadingSize, Theme.Accent);
        if (body.Length > 0)
        {
            Label(panel, "Body", body, new Vector2(panelSize.X - (2 * Theme.Gap), 160f), new Vector2(0f, 20f), Theme.BodySize, Theme.TextDim);
        }

        screen.SetActive(false);
        return screen;
    }

    /// <summary>Makes the named labels under a parent follow the language through the table's keys.</summary>
    public static void LocalizeTexts(SceneObject parent, params (string Label, string Key)[] labels)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(labels);
        foreach (var (label, key) in labels)
        {
            if (parent.Find(label)?.GetComponent<Text>() is { } text)
            {
                LocalizationText.Attach(text, key);
            }
        }
    }

    /// <summary>The panel of a screen made by <see cref="Screen"/>, where its buttons go.</summary>
    public static SceneObject PanelOf(SceneObject screen) => screen.Find("Panel") ?? screen;
}
