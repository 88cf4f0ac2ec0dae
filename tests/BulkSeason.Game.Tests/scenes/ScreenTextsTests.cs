/*
 * Stacks screens on one canvas in a headless host and checks what ScreenTexts reports about texts
 * that cover each other or show from a screen not in view. Screens made later lie in front, and
 * every label gets the same size and place, so only alignment, wording and backdrop decide whether
 * two texts meet. xUnit makes a new instance for each case, so no case sees the screens of
 * another, and Dispose ends the host.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class ScreenTextsTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);
    private readonly SceneObject canvas;

    public ScreenTextsTests()
    {
        canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    [Theory]
    [InlineData(null, 1)] // a title straight over the text behind
    [InlineData(1f, 0)] // the front screen's backdrop hides what is behind
    [InlineData(0.85f, 1)] // a dim still lets the text behind show under the title
    public void A_title_over_the_text_of_a_screen_behind_counts_unless_something_opaque_between_hides_that_text(float? backdrop, int overlaps)
    {
        Label(Screen("Behind", null), "Heading", "Between competitions", TextAlignment.Center);
        Label(Screen("Front", backdrop), "Title", "Choose one", TextAlignment.Center);

        var found = ScreenTexts.Overlaps(host.Scene);

        Assert.Equal(overlaps, found.Count);
        Assert.All(found, line => Assert.Contains("through the screen in front", line, StringComparison.Ordinal));
    }

    [Fact]
    public void Texts_count_by_the_glyphs_they_lay_out_not_by_their_rectangles()
    {
        var screen = Screen("Hud", null);
        Label(screen, "Left", "Crowd Favourite", TextAlignment.Left);
        Label(screen, "Right", "Most Hated", TextAlignment.Right);
        // Taken before the third label exists. Left and Right share one 1000 by 90 rectangle, but
        // their glyphs sit at opposite ends of it, so nothing may be reported yet.
        var apart = ScreenTexts.Overlaps(host.Scene);
        Label(screen, "Middle", "Most Hated: Arms", TextAlignment.Left);

        Assert.Empty(apart);
        // Each report is cut at its first " at ", so what follows is not compared. A report
        // without that word would make the range throw.
        Assert.Equal(["Canvas/Hud/Middle \"Most Hated: Arms\" is over Canvas/Hud/Left \"Crowd Favourite\" (on one screen)"], ScreenTexts.Overlaps(host.Scene).Select(l => l[..l.IndexOf(" at ", StringComparison.Ordinal)]));
    }

    [Theory]
    [InlineData(0.9f, true)] // faded, but there
    [InlineData(1f, false)]
    public void A_text_of_a_screen_not_in_view_is_reported_while_it_shows_through(float backdrop, bool showing)
    {
        Label(Screen("Podium", null), "Title", "First place!", TextAlignment.Center);
        Screen("Shop", backdrop);

        var strays = ScreenTexts.ShowingOutside(host.Scene, ["Shop"]);

        Assert.Equal(showing ? ["Canvas/Podium/Title shows, though its screen is not in view"] : [], strays);
        // Once Podium is named as in view too, its title is no stray under either backdrop.
        Assert.Empty(ScreenTexts.ShowingOutside(host.Scene, ["Shop", "Podium"]));
    }

    public void Dispose() => host.Dispose();

    private SceneObject Screen(string name, float? backdrop)
    {
        var screen = Ui.Rect(canvas, name, Canvas.DefaultReferenceSize, Vector2.Zero);
        // Null leaves the screen without an image, while any number, even 0, adds a black one with
        // that alpha.
        if (backdrop is { } alpha)
        {
            screen.AddComponent<Image>().Color = Color.Black.WithAlpha(alpha);
        }

        return screen;
    }

    private static void Label(SceneObject screen, string name, string text, TextAlignment alignment) =>
        Ui.Label(screen, name, text, new Vector2(1000f, 90f), new Vector2(0f, 460f), Theme.HeadingSize, alignment: alignment);
}
