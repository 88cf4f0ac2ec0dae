using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Scrolls the credits a whole entry at a time, by the arrow buttons beside them or the Up and Down
/// keys: the entries in view stand one under another from the top, the rest are hidden (the
/// interface draws without clipping, so nothing may stand half outside), and each button shows only
/// while there is more that way.
/// </summary>
public sealed class CreditsScroll : Component
{
    public SceneObject[] entries = [];
    public int visible = 1;
    public float top;
    public float pitch;
    public SceneObject? up;
    public SceneObject? down;

    public int First { get; private set; }

    public void Scroll(int by)
    {
        First = Math.Clamp(First + by, 0, Math.Max(0, entries.Length - visible));
        Lay();
    }

    protected override void OnEnable()
    {
        First = 0;
        Lay();
    }

    protected override void Update()
    {
        if (KeyboardRouter.Typing(Scene))
        {
            return;
        }

        var input = Scene.Input;
        if (input.GetKeyDownOrRepeat(Key.Down))
        {
            Scroll(1);
        }
        else if (input.GetKeyDownOrRepeat(Key.Up))
        {
            Scroll(-1);
        }
    }

    private void Lay()
    {
        for (var i = 0; i < entries.Length; i++)
        {
            var shown = i >= First && i < First + visible;
            entries[i].SetActive(shown);
            if (shown)
            {
                entries[i].Transform.AnchoredPosition = new Vector2(0f, top - ((i - First) * pitch));
            }
        }

        up?.SetActive(First > 0);
        down?.SetActive(First + visible < entries.Length);
    }
}
