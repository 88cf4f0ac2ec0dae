using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The credits, opened from the title: the game, its fonts, its icons, the tools its music and
/// sounds and its bodybuilder were made with, and the libraries it runs on, each with its licence,
/// in a list that scrolls a whole entry at a time; Close or Escape goes back to the title.
/// </summary>
public static class CreditsScreenBuilder
{
    private static readonly Vector2 PanelSize = new(1500f, 960f);
    private static readonly Vector2 CloseSize = new(320f, 84f);
    private static readonly Vector2 ArrowSize = new(84f, 84f);
    private const float EntryWidth = 1240f;

    // Room for four lines of the body's type under the heading, so every entry, the longest included,
    // reads in the same type rather than the long ones shrinking.
    private const float EntryHeight = 172f;
    private const float Pitch = 176f;
    private const float FirstEntryY = 264f;
    private const float BodySize = Theme.SmallSize;
    private const float BodyLineSpacing = 0.9f;
    private const int Visible = 4;
    private const float HeadingHeight = 44f;
    private const float ArrowX = 680f;

    // Heading and words of each entry, by their keys in the text table.
    private static readonly (string Name, string Heading, string Body)[] Entries =
    [
        ("Game", "credits_game_heading", "credits_game"),
        ("Fonts", "credits_fonts_heading", "credits_fonts_body"),
        ("Icons", "credits_icons_heading", "credits_icons"),
        ("Sound", "credits_sound_heading", "credits_sound"),
        ("Model", "credits_model_heading", "credits_model"),
        ("Libraries", "credits_libraries_heading", "credits_libraries"),
    ];

    public static SceneObject Build(SceneObject canvas, Action close)
    {
        var credits = Ui.Screen(canvas, "Credits", "Credits", string.Empty, PanelSize);
        var panel = Ui.PanelOf(credits);
        panel.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "credits_title");

        var scroll = credits.AddComponent<CreditsScroll>();
        // Sized from the table, so a new entry needs just a new row there; its place in the table
        // is its place in the list.
        scroll.entries = new SceneObject[Entries.Length];
        for (var i = 0; i < Entries.Length; i++)
        {
            scroll.entries[i] = Entry(panel, Entries[i]);
        }

        scroll.visible = Visible;
        scroll.top = FirstEntryY;
        scroll.pitch = Pitch;
        // Lines the arrow's top edge up with the first entry's: 252 + 75 - 42 puts its centre at
        // 285 and its top at 327.
        scroll.up = Arrow(panel, "ScrollUp", "↑", FirstEntryY + (EntryHeight / 2f) - (ArrowSize.Y / 2f), () => scroll.Scroll(-1));
        // Lines the arrow's bottom edge up with the last visible entry's: 252 - 468 - 75 + 42 puts
        // its centre at -249 and its bottom at -291.
        scroll.down = Arrow(panel, "ScrollDown", "↓", FirstEntryY - ((Visible - 1) * Pitch) - (EntryHeight / 2f) + (ArrowSize.Y / 2f), () => scroll.Scroll(1));

        // Keeps the button 36 above the panel's lower edge: centre -402, top -360, which is below
        // the last visible entry's end at -291.
        var closeButton = Ui.Button(panel, "Close", "Close", CloseSize, new Vector2(0f, -(PanelSize.Y / 2f) + 36f + (CloseSize.Y / 2f)), close, Theme.PanelEdge);
        LocalizationText.Attach(closeButton.SceneObject.Find("Label")!.GetComponent<Text>()!, "close");
        ClosesOnEscape.Add(credits, close);
        return credits;
    }

    private static SceneObject Entry(SceneObject panel, (string Name, string Heading, string Body) entry)
    {
        var box = Ui.Rect(panel, "Credits" + entry.Name, new Vector2(EntryWidth, EntryHeight), Vector2.Zero);
        var heading = Ui.Label(box, "Heading", entry.Name, new Vector2(EntryWidth, HeadingHeight), new Vector2(0f, (EntryHeight - HeadingHeight) / 2f), Theme.BodySize - 4f, Theme.Accent, TextAlignment.Left);
        heading.Bold = true;
        LocalizationText.Attach(heading, entry.Heading);
        var bodyHeight = EntryHeight - HeadingHeight;
        var body = Ui.Label(box, "Body", string.Empty, new Vector2(EntryWidth, bodyHeight), new Vector2(0f, -HeadingHeight / 2f), BodySize, Theme.TextDim, TextAlignment.TopLeft);
        body.LineSpacing = BodyLineSpacing;
        LocalizationText.Attach(body, entry.Body);
        return box;
    }

    private static SceneObject Arrow(SceneObject panel, string name, string glyph, float y, Action scroll)
    {
        var button = Ui.Button(panel, name, glyph, ArrowSize, new Vector2(ArrowX, y), scroll, Theme.PanelEdge);
        // Half the button's width as radius turns the square into a circle.
        button.SceneObject.GetComponent<Image>()!.CornerRadius = ArrowSize.X / 2f;
        return button.SceneObject;
    }
}
