using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Turns the gallery's content pages with the left and right arrow keys, wrapping round.</summary>
public sealed class GalleryPageKeys : Component
{
    public string[] pages = [];

    protected override void Update()
    {
        var step = Scene.Input.GetKeyDownOrRepeat(Key.Right) ? 1 : Scene.Input.GetKeyDownOrRepeat(Key.Left) ? -1 : 0;
        if (step == 0 || pages.Length == 0 || Scene.Active is not { } active)
        {
            return;
        }

        var index = Array.IndexOf(pages, active.Name);
        Scene.LoadScene(pages[(index + step + pages.Length) % pages.Length]);
    }
}
