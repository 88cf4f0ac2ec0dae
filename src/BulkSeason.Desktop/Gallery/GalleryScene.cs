/*
 * Builds the main gallery scene: the 3D body first, then a canvas with a heading and nine titled
 * panels in a three by three grid. A table pairs each title with the GallerySections method that
 * fills its panel, so a new element needs a method there and a row here. The right-hand column
 * gets two panels of its own, with the space between them left open for the body.
 */
using BulkSeason.Engine;
using static BulkSeason.Desktop.GalleryKit;

namespace BulkSeason.Desktop;

/// <summary>
/// The developer gallery (--gallery): every UI element of the engine in a labelled panel, and the
/// lit body in the right-hand column, so a change to how things are drawn can be looked at alone.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const float Margin = 40f;
    private const float Gap = 19f;
    private const float PanelWidth = 404f;
    private const float PanelHeight = 296f;
    private const float GridTop = 130f;

    public static void Build(Scene scene)
    {
        // The camera made here has the Backdrop colour as its background, and no backdrop box is
        // laid on the canvas as the card pages do.
        GalleryBody.Build(scene);

        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var heading = Label(scene, canvas, "<b>Bulk Season</b>  开发者画廊 · Developer gallery", 46f, Margin, 24f, 1840f, 60f, TextAlignment.Left);
        heading.Color = Gold;
        Label(scene, canvas, "Each engine element as the desktop host draws it · 每个界面元素与三维身体", 24f, Margin, 84f, 1840f, 34f, TextAlignment.Left).Color = Muted;

        (string Title, Action<Scene, SceneObject> Fill)[] sections =
        [
            ("Text 文本", GallerySections.Texts),
            ("Image fill 填充", GallerySections.Fills),
            ("Outline, sprite 描边与图片", GallerySections.Outlines),
            ("Button 按钮", GallerySections.Buttons),
            ("Slider & toggle 滑块与开关", GallerySections.Controls),
            ("Input field 输入框", GallerySections.Input),
            ("Tweens 补间", GallerySections.Tweens),
            ("Layout groups 布局", GallerySections.Layouts),
            ("Rotation, scale, particles 变换", GallerySections.Transforms),
        ];
        for (var i = 0; i < sections.Length; i++)
        {
            // Columns are 423 apart and rows 315, so section 5 goes to column 2 of row 1, at x 886
            // and y 445. A tenth section would start a fourth row at y 1075, nearly off the 1080
            // canvas.
            var x = Margin + (i % 3 * (PanelWidth + Gap));
            var y = GridTop + (i / 3 * (PanelHeight + Gap));
            sections[i].Fill(scene, Panel(scene, canvas, sections[i].Title, x, y, PanelWidth, PanelHeight));
        }

        // The column starts where a fourth grid column would, at 1309, and runs to the right
        // margin, which makes it 571 wide.
        var bodyLeft = Margin + (3 * (PanelWidth + Gap));
        var bodyWidth = 1920f - Margin - bodyLeft;
        Panel(scene, canvas, "3D body 身体", bodyLeft, GridTop, bodyWidth, 64f);
        var notes = Panel(scene, canvas, "Lit mesh 光照网格", bodyLeft, 1080f - Margin - 110f, bodyWidth, 110f);
        Label(scene, notes, "Models/Bodybuilder: builds from 0 to 500 gains, fat, big brain · posing show · veins and sweat · world particles", 19f, 24f, 48f, bodyWidth - 48f, 52f, TextAlignment.TopLeft).Color = Muted;
    }
}
