/*
 * Registers a scene for each content page and builds that page when its scene is loaded. Build
 * lays down the canvas, the backdrop and the arrow-key component, then picks a filler by page
 * name. The filler places its grid and returns how many items it placed, and the heading made
 * after it quotes that number. Positions are layout units on a 1920 by 1080 canvas, measured from
 * the top left.
 */
using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;
using static BulkSeason.Desktop.GalleryKit;

namespace BulkSeason.Desktop;

/// <summary>
/// The content pages of the developer gallery (--gallery cards, upgrades or modifiers): every card
/// face as the game draws it, every upgraded face, and every modifier icon with its title. The left
/// and right arrow keys turn the page.
/// </summary>
public static class CardGalleryScene
{
    public const string Cards = "cards";
    public const string Upgrades = "upgrades";
    public const string Modifiers = "modifiers";

    /// <summary>
    /// The order here sets both the scene indices and the order in which the arrow keys turn the
    /// pages.
    /// </summary>
    public static readonly IReadOnlyList<string> Pages = [Cards, Upgrades, Modifiers];

    private const float Margin = 40f;
    private const float GridTop = 130f;
    private const float CardScale = 0.8f;
    private const int CardColumns = 14;
    private const int IconColumns = 10;
    /// <summary>
    /// Distance from one icon cell to the next, not the drawn width: the box is 12 narrower. Ten
    /// columns of 184 fill the 1840 left between the margins.
    /// </summary>
    private const float IconCell = 184f;
    private const float IconCellHeight = 176f;

    /// <summary>
    /// Turns "cards" into "gallery-cards". GameSetup loads a page by this name and GalleryPageKeys
    /// looks the active scene up by it, so build page names through this method.
    /// </summary>
    public static string SceneName(string page) => GalleryScene.Name + "-" + page;

    public static void Define(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        for (var i = 0; i < Pages.Count; i++)
        {
            // A fresh variable for each pass, so every builder keeps its own page; a lambda that
            // captured i would see its final value.
            var page = Pages[i];
            // Indices start at 1 because GameSetup gives 0 to the main gallery scene.
            scene.Define(new SceneDefinition(i + 1, SceneName(page), s => Build(s, page)));
        }
    }

    private static void Build(Scene scene, string page)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Box(scene, canvas, "Backdrop", Backdrop, 0f, 0f, 1920f, 1080f);
        canvas.AddComponent<GalleryPageKeys>().pages = [.. Pages.Select(SceneName)];
        // The last arm takes every other name, so a page added to Pages without an arm of its own
        // shows the modifiers.
        var (title, shown) = page switch
        {
            Cards => ("Card faces 卡牌", FillCards(scene, canvas, ShopCards(scene).Concat(OtherCards(scene)))),
            Upgrades => ("Upgraded faces 升级卡牌", FillCards(scene, canvas, ShopCards(scene).Select(card => card.upgrade!))),
            _ => ("Modifier icons 修正图标", FillModifiers(scene, canvas)),
        };
        var heading = Label(scene, canvas, $"<b>Bulk Season</b>  {title}", 46f, Margin, 24f, 1840f, 60f, TextAlignment.Left);
        heading.Color = Gold;
        Label(scene, canvas, $"{shown} shown as the game draws them · ← → turn the page", 24f, Margin, 84f, 1840f, 34f, TextAlignment.Left).Color = Muted;
    }

    /// <summary>
    /// The filter also lets the upgrades page read card.upgrade without a null check.
    /// </summary>
    private static IEnumerable<CardDefinition> ShopCards(Scene scene) =>
        scene.Resources.LoadAllRecords<CardDefinition>("Cards").Where(card => card.upgrade is not null);

    private static IEnumerable<CardDefinition> OtherCards(Scene scene) =>
        scene.Resources.LoadAllRecords<CardDefinition>("Nonshop");

    private static int FillCards(Scene scene, SceneObject canvas, IEnumerable<CardDefinition> cards)
    {
        var cell = CardTemplate.Size * CardScale;
        // Shares the width left over by 14 scaled cards among the 13 gaps, so the last card ends
        // at 1880, the right margin.
        var gap = (1920f - (2f * Margin) - (CardColumns * cell.X)) / (CardColumns - 1);
        var count = 0;
        scene.Build(() =>
        {
            foreach (var card in cards)
            {
                // The running count gives the cell: card 15 lands in column 1 of row 1, both
                // counted from zero.
                var slot = Place(scene.Create("Slot", canvas), Margin + (count % CardColumns * (cell.X + gap)), GridTop + (count / CardColumns * (cell.Y + 14f)), cell.X, cell.Y);
                var face = CardTemplate.CreateFace(slot);
                // The slot already has the scaled size, while the face keeps its full size and is
                // shrunk to match.
                face.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
                face.GetComponent<CardData>()!.cardDefinition = card;
                face.GetComponent<CardRenderer>()!.SetCard(card, isNonDeck: true);
                count++;
            }
        });
        return count;
    }

    private static int FillModifiers(Scene scene, SceneObject canvas)
    {
        var definitions = scene.Resources.LoadAllRecords<ModifierDefinition>("Modifiers");
        for (var i = 0; i < definitions.Count; i++)
        {
            var definition = definitions[i];
            var x = Margin + (i % IconColumns * IconCell);
            // Integer division picks the row: icon 23 is in column 3 of row 2, at x 592 and y 482.
            var y = GridTop + (i / IconColumns * IconCellHeight);
            var cell = Box(scene, canvas, definition.name, PanelColor, x, y, IconCell - 12f, IconCellHeight - 12f, 14f);
            // Centres the 88-wide icon in the 172-wide box, which leaves 42 on either side.
            var icon = Box(scene, cell.SceneObject, "Icon", Color.White, (IconCell - 12f - 88f) / 2f, 10f, 88f, 88f);
            icon.Sprite = definition.ModifierIcon;
            icon.PreserveAspect = true;
            var caption = Label(scene, cell.SceneObject, definition.ModifierTitle, 18f, 6f, 102f, IconCell - 24f, 26f);
            caption.Wrap = false;
            caption.MinFontSize = 11f;
            var path = Label(scene, cell.SceneObject, definition.name, 14f, 6f, 130f, IconCell - 24f, 22f);
            path.Color = Muted;
            path.Wrap = false;
            path.MinFontSize = 9f;
        }

        return definitions.Count;
    }
}
