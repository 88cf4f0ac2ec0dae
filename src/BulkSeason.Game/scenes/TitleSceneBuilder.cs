/*
 * Builds the title screen once into the scene it is given: a canvas, a full-size background, the
 * game's name and a red quit button whose click calls the scene's own Quit.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The opening screen: the game's name over the gym colours, and a way out.</summary>
public static class TitleSceneBuilder
{
    public static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var background = scene.Create("Background", canvas);
        // Created before the title and the button, and sized to the canvas's reference size, so
        // the other pieces lie over it.
        background.Transform.Size = Canvas.DefaultReferenceSize;
        background.AddComponent<Image>().Color = Color.Rgb(24, 26, 34);

        var title = scene.Create("Title", canvas);
        title.Transform.Size = new Vector2(1400f, 220f);
        title.Transform.AnchoredPosition = new Vector2(0f, 140f);
        var titleText = title.AddComponent<Text>();
        titleText.Value = "<b>BULK SEASON</b>";
        titleText.FontSize = 150f;
        titleText.Color = Color.Rgb(255, 222, 112);

        var quit = scene.Create("Quit", canvas);
        quit.Transform.Size = new Vector2(360f, 110f);
        quit.Transform.AnchoredPosition = new Vector2(0f, -200f);
        quit.AddComponent<Image>().Color = Color.Rgb(200, 70, 60);
        quit.AddComponent<Button>().OnClick += scene.Quit;
        var label = scene.Create("Label", quit);
        // Copies the button's size, so that must be set first for the text to fill the button.
        label.Transform.Size = quit.Transform.Size;
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Quit";
        labelText.FontSize = 52f;
    }
}
