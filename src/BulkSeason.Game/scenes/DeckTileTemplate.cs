using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One starter deck's tile, back to front: the gold glow that shows it chosen, the frame, the
/// selectable part (the medal and the best-result line), the deck's icon and name, the button that
/// lists the deck's cards, the lock with how the deck opens, and the mark of a deck new since last time.
/// </summary>
public static class DeckTileTemplate
{
    public static readonly Vector2 Size = new(340f, 330f);

    private const float Glow = 8f;
    private const float Top = 165f;
    private static readonly Color Frame = Color.Rgb(34, 38, 52, 240);

    // The selectable face is tinted darker at rest, so a hovered tile lights up.
    private static readonly Color RestTint = new(0.82f, 0.82f, 0.86f);

    public static StarterDeckToggle Create(SceneObject parent, string name, Vector2 position, Sprite?[] medals, Color[] seasonColours, Sprite? noMedal)
    {
        var tile = Ui.Rect(parent, name, Size, position, HudPieces.BottomLeft);
        var deckTile = tile.AddComponent<StarterDeckToggle>();
        deckTile.compMedals = medals;
        deckTile.compColors = seasonColours;

        var glow = Ui.Panel(tile, "Chosen", Size + new Vector2(2f * Glow, 2f * Glow), Vector2.Zero, Theme.Accent);
        glow.CornerRadius = Theme.Corner + Glow;
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        var frame = Ui.Panel(tile, "Frame", Size, Vector2.Zero, Frame);
        frame.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;

        // The selectable part lies over the frame with a face of its own, which the pointer lights;
        // the icon and the name over it let the pointer through, the card list's button does not.
        var normal = Ui.Panel(tile, "Normal", Size, Vector2.Zero, Frame);
        var toggle = normal.SceneObject.AddComponent<Toggle>();
        toggle.NormalTint = RestTint;
        toggle.Checkmark = glow.SceneObject;
        deckTile.progressIcon = HudPieces.Glyph(normal.SceneObject, "Medal", null, 84f, new Vector2(Size.X / 2f - 56f, Top - 60f));
        deckTile.progressIcon.Sprite = noMedal;
        deckTile.tooltipText = Ui.Label(normal.SceneObject, "BestResult", string.Empty, new Vector2(Size.X - 30f, 36f), new Vector2(0f, -46f), Theme.SmallSize, Theme.Accent);
        deckTile.tooltipText.Wrap = false;
        normal.SceneObject.SetActive(false);
        deckTile.normalToggle = normal.SceneObject;

        deckTile.deckIcon = HudPieces.Glyph(tile, "DeckIcon", null, 120f, new Vector2(0f, Top - 73f));
        deckTile.deckNameText = Ui.Label(tile, "DeckName", string.Empty, new Vector2(Size.X - 30f, 46f), new Vector2(0f, 4f), Theme.BodySize, Theme.TextMain);
        deckTile.deckNameText.Bold = true;
        deckTile.deckNameText.Wrap = false;

        // The tile wires what the button lists when it first shows.
        var show = Ui.Panel(tile, "ShowCards", new Vector2(250f, 56f), new Vector2(0f, -Top + 44f), Theme.Button);
        deckTile.showDeckButton = show.SceneObject.AddComponent<Button>();
        var label = Ui.Label(show.SceneObject, "Label", "Show cards", show.Transform.Size, Vector2.Zero, Theme.SmallSize + 2f);
        LocalizationText.Attach(label, "deck_show_cards");
        show.SceneObject.SetActive(false);

        deckTile.lockGameObject = Lock(tile, deckTile);
        deckTile.newMark = NewMark(tile);
        return deckTile;
    }

    // Dims the tile, with the padlock where the medal would be and how the deck opens where its result would be.
    private static SceneObject Lock(SceneObject tile, StarterDeckToggle deckTile)
    {
        var shade = Ui.Panel(tile, "Lock", Size, Vector2.Zero, Color.Black.WithAlpha(0.55f));
        var lockObject = shade.SceneObject;
        HudPieces.Glyph(lockObject, "Padlock", "Art/UI/Lock", 64f, new Vector2(Size.X / 2f - 48f, Top - 48f));
        var locked = Ui.Label(lockObject, "Locked", "Locked", new Vector2(Size.X - 40f, 34f), new Vector2(0f, -44f), Theme.SmallSize, Theme.Caption);
        locked.Bold = true;
        LocalizationText.Attach(locked, "deck_locked");
        deckTile.unlockText = Ui.Label(lockObject, "UnlockText", string.Empty, new Vector2(Size.X - 40f, 76f), new Vector2(0f, -102f), Theme.SmallSize, Theme.TextDim);
        return lockObject;
    }

    private static SceneObject NewMark(SceneObject tile)
    {
        var mark = Ui.Panel(tile, "New", new Vector2(104f, 40f), new Vector2(-(Size.X / 2f) + 62f, Top - 30f), Theme.Accent);
        mark.CornerRadius = 20f;
        mark.RaycastTarget = false;
        var text = Ui.Label(mark.SceneObject, "Label", "NEW", new Vector2(96f, 36f), Vector2.Zero, Theme.SmallSize, Theme.CardInk);
        text.Bold = true;
        LocalizationText.Attach(text, "deck_new");
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
