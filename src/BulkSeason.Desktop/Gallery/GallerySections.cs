/*
 * Fills the panels of the main gallery, one public method to a panel. GalleryScene creates the
 * panel and passes it in, and the method adds children at fixed positions measured from the
 * panel's top left. Static samples are finished when the method returns; moving ones get a
 * component such as FillSweep, FadeLoop or Spinner that drives them frame by frame or by tweens.
 * The private helpers at the end cover the sprite lookup, the sweep and the labelled toggle.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;
using static BulkSeason.Desktop.GalleryKit;

namespace BulkSeason.Desktop;

/// <summary>The gallery's UI sections, each filling one panel (404 × 296, content below its title).</summary>
public static class GallerySections
{
    private const float Left = 24f;
    /// <summary>
    /// Content width: the 404 panel less the 24 inset on both sides. It has to change along with
    /// the panel width in GalleryScene.
    /// </summary>
    private const float Wide = 356f;

    public static void Texts(Scene scene, SceneObject panel)
    {
        Label(scene, panel, "Hello, 健身房! 你好，世界", 30f, Left, 62f, Wide, 40f, TextAlignment.Left);
        Label(scene, panel, "<color=green>增肌 +3</color>  <color=#FFDE70>金币 120</color>  <b>粗体 Bold</b>", 28f, Left, 104f, Wide, 40f, TextAlignment.Left);
        var wrapped = Label(scene, panel, "Long lines wrap at spaces, and 中文可以在任何字符之间换行。", 24f, Left, 150f, Wide, 70f, TextAlignment.TopLeft);
        wrapped.Color = Muted;
        var shrunk = Label(scene, panel, "Shrinks to fit its box · 缩小以适应", 40f, Left, 232f, Wide, 40f, TextAlignment.Left);
        // The minimum size lets the text shrink from 40 towards 12; with wrapping off it has to
        // fit on one line.
        shrunk.MinFontSize = 12f;
        shrunk.Wrap = false;
    }

    public static void Fills(Scene scene, SceneObject panel)
    {
        // The well has the same rectangle as the bar made after it, so it shows through wherever
        // the sweep leaves the bar unfilled.
        Box(scene, panel, "Well", Well, Left, 72f, Wide, 34f, 8f);
        Sweep(Box(scene, panel, "Horizontal", Green, Left, 72f, Wide, 34f, 8f), ImageFill.Horizontal, 0f);
        Box(scene, panel, "Well", Well, Left, 124f, 56f, 128f, 8f);
        // The phases 0, 0.33 and 0.66 keep the three sweeps apart. At time zero the horizontal bar
        // is empty while this one is about 0.74 full.
        Sweep(Box(scene, panel, "Vertical", Gold, Left, 124f, 56f, 128f, 8f), ImageFill.Vertical, 0.33f);
        Box(scene, panel, "Well", Well, 104f, 124f, 128f, 128f, 8f);
        Sweep(Box(scene, panel, "Radial", Blue, 104f, 124f, 128f, 128f), ImageFill.Radial, 0.66f);
        Caption(scene, Box(scene, panel, "Rounded", Red, 256f, 124f, 124f, 128f, 28f).SceneObject, "圆角\nRounded", 24f);
        Label(scene, panel, "Horizontal · Vertical · Radial", 20f, Left, 258f, Wide, 28f, TextAlignment.Left).Color = Muted;
    }

    public static void Outlines(Scene scene, SceneObject panel)
    {
        var big = Label(scene, panel, "<b>BULK 增肌</b>", 64f, Left, 64f, Wide, 96f);
        big.Color = Gold;
        var outline = big.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.9f);
        outline.EffectDistance = new Vector2(3f, -3f);

        // A sprite drawn whole inside its box (kept in proportion), with an outline of its own shape.
        var art = Box(scene, panel, "Outlined sprite", Color.White, Left, 170f, 124f, 96f);
        // May be null when the folder holds no sprites; the box then simply has no sprite set.
        art.Sprite = FirstSprite(scene, "Art/Cards/Generic");
        art.PreserveAspect = true;
        var artOutline = art.SceneObject.AddComponent<Outline>();
        artOutline.EffectColor = Gold;
        artOutline.EffectDistance = new Vector2(2f, 2f);

        var box = Box(scene, panel, "Outlined box", Blue, 164f, 176f, 96f, 84f, 16f);
        var boxOutline = box.SceneObject.AddComponent<Outline>();
        boxOutline.EffectColor = Ink;
        boxOutline.EffectDistance = new Vector2(3f, 3f);
        var thin = Label(scene, panel, "细描边\nThin", 26f, 272f, 176f, 108f, 84f);
        thin.SceneObject.AddComponent<Outline>().EffectColor = Red;
    }

    public static void Buttons(Scene scene, SceneObject panel)
    {
        var button = Box(scene, panel, "Press me", Green, Left, 70f, 200f, 72f, 14f);
        Caption(scene, button.SceneObject, "<b>Press me 按我</b>", 28f);
        var counter = Label(scene, panel, "Clicks 点击: 0", 24f, 236f, 70f, 144f, 72f);
        counter.Wrap = false;
        counter.MinFontSize = 14f;
        // Captured by the click handler, so the count lives as long as the button and starts at
        // zero whenever the scene is built.
        var clicks = 0;
        button.SceneObject.AddComponent<Button>().OnClick += () =>
            counter.Value = string.Create(CultureInfo.InvariantCulture, $"Clicks 点击: {++clicks}");

        string[] looks = ["Normal", "Hover", "Pressed", "Disabled"];
        for (var i = 0; i < looks.Length; i++)
        {
            // Four samples of 84 at steps of 90 end at 378, just inside the content's right edge
            // at 380.
            var sample = Box(scene, panel, looks[i], Green, Left + (i * 90f), 176f, 84f, 64f, 12f);
            Caption(scene, sample.SceneObject, looks[i], 19f);
            var selectable = sample.SceneObject.AddComponent<Button>();
            // Index 0, the normal look, matches no case and stays a plain button.
            switch (i)
            {
                case 1:
                    // The component is needed even with Pressed false: it repeats the
                    // pointer-enter event each frame, which holds the hover look. Pressed adds a
                    // pointer-down after it.
                    sample.SceneObject.AddComponent<ForcedLook>().Pressed = false;
                    break;
                case 2:
                    sample.SceneObject.AddComponent<ForcedLook>().Pressed = true;
                    break;
                case 3:
                    selectable.Interactable = false;
                    break;
            }
        }

        Label(scene, panel, "常态 · 悬停 · 按下 · 禁用", 20f, Left, 248f, Wide, 30f, TextAlignment.Left).Color = Muted;
    }

    public static void Controls(Scene scene, SceneObject panel)
    {
        // Starts blank; the slider's change handler below writes its text.
        var value = Label(scene, panel, string.Empty, 24f, Left, 60f, Wide, 34f, TextAlignment.Left);
        var track = Box(scene, panel, "Slider", Well, Left, 104f, Wide, 20f, 10f);
        var fill = Box(scene, track.SceneObject, "Fill", Green, 0f, 0f, 0f, 20f, 10f);
        // Keeps the fill from taking pointer hits, so they reach the track, which carries the
        // Slider.
        fill.RaycastTarget = false;
        var handle = scene.Create("Handle", track.SceneObject);
        handle.Transform.Size = new Vector2(36f, 36f);
        var knob = handle.AddComponent<Image>();
        knob.Color = Ink;
        // Half of the 36 side, which makes the square knob a circle.
        knob.CornerRadius = 18f;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Fill = fill.SceneObject;
        slider.Handle = handle;
        slider.TargetGraphic = knob;
        // Attached before the value is set, so that the change to 0.7 writes the first text,
        // "70%". In the other order the label would stay blank until the slider moved.
        slider.OnValueChanged += v => value.Value = string.Create(CultureInfo.InvariantCulture, $"音量 Volume  {v * 100f:F0}%");
        slider.Value = 0.7f;

        Toggle(scene, panel, "Sound 声音", 150f, on: true);
        Toggle(scene, panel, "Vibration 振动", 214f, on: false);
    }

    public static void Input(Scene scene, SceneObject panel)
    {
        var field = Box(scene, panel, "Name field", Well, Left, 70f, Wide, 64f, 12f);
        // The typed text and the placeholder share one rectangle, inset by 18 on both sides of the
        // field, so one stands exactly where the other did.
        var shown = Label(scene, field.SceneObject, string.Empty, 28f, 18f, 0f, Wide - 36f, 64f, TextAlignment.Left);
        shown.Wrap = false;
        shown.MinFontSize = 14f;
        var placeholder = Label(scene, field.SceneObject, "输入名字 Type a name…", 28f, 18f, 0f, Wide - 36f, 64f, TextAlignment.Left);
        placeholder.Color = Muted;
        var input = field.SceneObject.AddComponent<InputField>();
        input.TextComponent = shown;
        input.Placeholder = placeholder.SceneObject;
        input.Text = "健美先生 Mr. Bulk";
        var echo = Label(scene, panel, "Click, type (中文 too), Enter.", 22f, Left, 150f, Wide, 60f, TextAlignment.TopLeft);
        echo.Color = Muted;
        // Labels read tags as markup, so the typed text is escaped; otherwise typing a bold tag
        // would style the echo instead of showing the tag.
        input.OnEndEdit += text => echo.Value = "OnEndEdit: " + RichText.Escape(text);
        Label(scene, panel, "Typed tags stay literal: " + RichText.Escape("<b> </noparse>"), 22f, Left, 222f, Wide, 40f, TextAlignment.Left).Color = Muted;
    }

    public static void Tweens(Scene scene, SceneObject panel)
    {
        var fading = Box(scene, panel, "Fading", Gold, Left, 80f, 170f, 96f, 16f);
        fading.SceneObject.AddComponent<CanvasGroup>();
        // The tag's colour is the Backdrop colour written in hex (22, 24, 31), dark enough to read
        // on gold. Change both together.
        Caption(scene, fading.SceneObject, "<color=#16181F><b>Fade 淡入淡出</b></color>", 24f);
        // Each leg takes 1.2 seconds, between full opacity and 0.1, so a whole cycle lasts 2.4
        // seconds.
        fading.SceneObject.AddComponent<FadeLoop>();

        Box(scene, panel, "Floor", Well, 214f, 252f, 166f, 8f, 4f);
        var ball = Box(scene, panel, "Ball", Red, 269f, 70f, 56f, 56f, 28f);
        // The ball's bottom edge starts at 70 + 56 = 126, and a drop of 126 brings it to 252, the
        // top of the floor bar. Moving either box means working this out again.
        ball.SceneObject.AddComponent<BounceLoop>().Drop = 126f;
        Label(scene, panel, "OutBounce 弹跳", 20f, 200f, 262f, 180f, 28f).Color = Muted;
        Label(scene, panel, "FadeTo · OnComplete · DelayedCall", 20f, Left, 196f, 180f, 60f, TextAlignment.TopLeft).Color = Muted;
    }

    public static void Layouts(Scene scene, SceneObject panel)
    {
        var row = Place(scene.Create("Row", panel), Left, 70f, Wide, 56f);
        var horizontal = row.AddComponent<HorizontalLayoutGroup>();
        horizontal.Spacing = 10f;
        horizontal.ExpandCrossAxis = true;
        (string Name, float Width)[] chips = [("胸 Chest", 110f), ("背 Back", 96f), ("腿 Legs", 90f)];
        foreach (var (name, width) in chips)
        {
            // Created without Place, since the layout group sets the position. The size must still
            // be given, and before Caption copies it.
            var chip = scene.Create(name, row);
            chip.Transform.Size = new Vector2(width, 56f);
            var image = chip.AddComponent<Image>();
            image.Color = Blue;
            image.CornerRadius = 12f;
            Caption(scene, chip, name, 22f);
        }

        var column = Place(scene.Create("Column", panel), Left, 140f, Wide, 140f);
        var vertical = column.AddComponent<VerticalLayoutGroup>();
        vertical.Spacing = 8f;
        vertical.ExpandCrossAxis = true;
        string[] days = ["第一天 Day 1 · 胸", "第二天 Day 2 · 背", "第三天 Day 3 · 腿"];
        foreach (var day in days)
        {
            var line = scene.Create(day, column);
            // Three lines of 40 with two gaps of 8 take 136 of the column's 140.
            line.Transform.Size = new Vector2(Wide, 40f);
            var image = line.AddComponent<Image>();
            image.Color = Well;
            image.CornerRadius = 8f;
            Caption(scene, line, day, 22f).Alignment = TextAlignment.Center;
        }

        // Runs after all the children exist and have their sizes; a rebuild before the loops would
        // have had nothing to arrange.
        horizontal.Rebuild();
        vertical.Rebuild();
    }

    public static void Transforms(Scene scene, SceneObject panel)
    {
        var pivot = Place(scene.Create("Pivot", panel), 40f, 70f, 180f, 210f);
        var card = scene.Create("Card", pivot);
        card.Transform.Size = new Vector2(116f, 160f);
        var face = card.AddComponent<Image>();
        face.Color = Gold;
        face.CornerRadius = 14f;
        var caption = Caption(scene, card, "<b>旋转\nSpin</b>", 30f);
        caption.Color = Backdrop;
        // Turns the card and scales it between 0.88 and 1.12, and the caption goes with it as a
        // child. One full turn takes 9 seconds.
        card.AddComponent<Spinner>();

        var emitter = Place(scene.Create("Fountain", panel), 290f, 250f, 10f, 10f);
        var particles = emitter.AddComponent<ParticleSystem>();
        particles.RateOverTime = 45f;
        particles.StartLifetime = new FloatRange(0.9f, 1.4f);
        // Speeds and gravity are in canvas units, hence far larger than those of the 3D sparkles
        // in GalleryBody. A particle shot straight up at 260 against a pull of 320 rises about
        // 106, which keeps it inside the panel.
        particles.StartSpeed = new FloatRange(160f, 260f);
        particles.StartSize = new FloatRange(10f, 20f);
        particles.ConeAngle = 18f;
        particles.ShapeRadius = 6f;
        particles.Gravity = new Vector3(0f, -320f, 0f);
        particles.StartColor = new ColorRange(Gold, Red);
        particles.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        particles.SimulationSpace = SimulationSpace.World;
        Label(scene, panel, "UI 粒子 particles", 20f, 200f, 262f, 180f, 28f).Color = Muted;
    }

    // Whichever art the game ships first, so the gallery does not break when a picture is renamed.
    private static Sprite? FirstSprite(Scene scene, string folder)
    {
        var sprites = scene.Resources.LoadAll<Sprite>(folder);
        return sprites.Count > 0 ? sprites[0] : null;
    }

    private static void Sweep(Image image, ImageFill fill, float phase)
    {
        // Sets the fill mode once; FillSweep then writes the amount each frame. FillSweep looks
        // its Image up in Awake, so the image has to be on the object first, as Box ensures.
        image.Fill = fill;
        image.SceneObject.AddComponent<FillSweep>().Phase = phase;
    }

    private static void Toggle(Scene scene, SceneObject panel, string label, float y, bool on)
    {
        var box = Box(scene, panel, label, Well, Left, y, 48f, 48f, 10f);
        // An inset of 9 centres the 30-wide check in the 48-wide box.
        var check = Box(scene, box.SceneObject, "Check", Green, 9f, 9f, 30f, 30f, 7f);
        check.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Checkmark = check.SceneObject;
        toggle.SetIsOnWithoutNotify(on);
        // The setter above raises no change event, so the checkmark's visibility is set here to
        // agree with the starting state.
        check.SceneObject.SetActive(on);
        // Starts 64 to the right of the box's left edge, its 48 width plus a gap of 16, and gives
        // up the same 64 in width to stay inside the panel.
        Label(scene, panel, label, 26f, Left + 64f, y, Wide - 64f, 48f, TextAlignment.Left);
    }
}
