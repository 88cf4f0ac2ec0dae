using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;
using static BulkSeason.Desktop.GalleryKit;

namespace BulkSeason.Desktop;

/// <summary>
/// The body's contact sheets (--gallery body, body-poses, body-faces, body-extremes): the game's
/// bodybuilder in a grid, grown by its own growth renderer and lit as on the stage, so every build,
/// view and pose can be judged side by side as the game draws it. The arrow keys turn the page.
/// </summary>
public static class BodySheetScene
{
    public const string Builds = "body";
    public const string Poses = "body-poses";
    public const string Faces = "body-faces";
    public const string Extremes = "body-extremes";
    public const string Shoulders = "body-shoulders";

    public static readonly IReadOnlyList<string> Pages = [Builds, Poses, Shoulders, Faces, Extremes];

    private const float GridTop = 112f;
    private const float CanvasWidth = 1920f;
    private const float CanvasHeight = 1080f;
    private const float FieldOfView = 8f;

    /// <summary>The totals of the builds sheet, shared evenly by the five groups as a player's would roughly be.</summary>
    private static readonly int[] Totals = [0, 30, 70, 150, 300, 500];

    private static readonly (string Name, float Yaw)[] Views = [("Front", 0f), ("Three-quarter", 35f), ("Back", 180f)];

    /// <summary>Raised-arm moments: a clip, the second it is caught at, and the angle it is seen from.</summary>
    private static readonly (string Title, string Clip, float Time, float Yaw)[] RaisedArms =
    [
        ("Front double biceps", "FrontDoubleBiceps", 2.07f, 0f),
        ("Back double biceps", "BackDoubleBiceps", 2.07f, 0f),
        ("Overhead press, locked out", "OverheadPress", 0.81f, 150f),
        ("Pull-up, top", "Pull", 1.23f, 180f),
        ("Victory, arms up", "Victory", 2.1f, 30f),
        ("Most muscular", "MostMuscular", 2.07f, 30f),
    ];

    public static string SceneName(string page) => GalleryScene.Name + "-" + page;

    public static void Define(Scene scene, int firstIndex)
    {
        ArgumentNullException.ThrowIfNull(scene);
        for (var i = 0; i < Pages.Count; i++)
        {
            var page = Pages[i];
            scene.Define(new SceneDefinition(firstIndex + i, SceneName(page), s => Build(s, page)));
        }
    }

    private static void Build(Scene scene, string page)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GalleryPageKeys>().pages = [.. Pages.Select(SceneName)];
        var (title, note) = page switch
        {
            Builds => ("Builds 体型", BuildsSheet(scene, canvas)),
            Poses => ("Raised arms 举臂姿势", PosesSheet(scene, canvas)),
            Shoulders => ("Shoulders and armpits 肩与腋下", ShouldersSheet(scene, canvas)),
            Faces => ("Faces 面部", FacesSheet(scene, canvas)),
            _ => ("Extremes 极端体型", ExtremesSheet(scene, canvas)),
        };
        var heading = Label(scene, canvas, $"<b>Bulk Season</b>  {title}", 40f, 40f, 16f, 1840f, 52f, TextAlignment.Left);
        heading.Color = Gold;
        Label(scene, canvas, note + " · ← → turn the page", 22f, 40f, 70f, 1840f, 32f, TextAlignment.Left).Color = Muted;
    }

    private static string BuildsSheet(Scene scene, SceneObject canvas)
    {
        var grid = new Grid(scene, Totals.Length, Views.Length, 2.35f);
        for (var row = 0; row < Views.Length; row++)
        {
            for (var column = 0; column < Totals.Length; column++)
            {
                grid.Body(column, row, Views[row].Yaw, Even(Totals[column]));
            }
        }

        grid.Labels(canvas, Totals.Select(t => $"{t} gains").ToArray(), Views.Select(v => v.Name).ToArray());
        return "Total gains shared evenly by the five groups, in the idle pose";
    }

    private static string PosesSheet(Scene scene, SceneObject canvas)
    {
        int[] totals = [70, 500];
        var grid = new Grid(scene, RaisedArms.Length, totals.Length, 2.6f);
        for (var row = 0; row < totals.Length; row++)
        {
            for (var column = 0; column < RaisedArms.Length; column++)
            {
                var (_, clip, time, yaw) = RaisedArms[column];
                grid.Body(column, row, yaw, Even(totals[row]), clip, time);
            }
        }

        grid.Labels(canvas, RaisedArms.Select(p => p.Title).ToArray(), totals.Select(t => $"{t} gains").ToArray());
        return "Each clip caught at its raised-arm moment";
    }

    private static string FacesSheet(Scene scene, SceneObject canvas)
    {
        var record = scene.Resources.LoadRecord<BodyModelDefinition>(BodyModelDefinition.ResourcePath);
        var styles = record?.eyeBrowNames ?? [];
        var grid = new Grid(scene, 6, 1, 0.72f, focus: FaceHeight);
        for (var i = 0; i < 6; i++)
        {
            var growth = grid.Body(i, 0, i % 2 == 0 ? 12f : -28f, Even(150));
            if (growth is not null && record is not null && i < record.eyeBrows.Count)
            {
                growth.SelectSkinTone(growth.skinTones[i % growth.skinTones.Count]);
                growth.SelectEyeBrow(record.eyeBrows[i]);
            }
        }

        grid.Labels(canvas, [.. Enumerable.Range(0, 6).Select(i => i < styles.Count ? styles[i] : "")], []);
        return "Every eyebrow style on a tone of its own, at 150 gains";
    }

    private static string ShouldersSheet(Scene scene, SceneObject canvas)
    {
        // The raised-arm moments from behind and from the side, close enough to see the skin fold.
        (string Title, string Clip, float Time, float Yaw, int Gains)[] moments =
        [
            ("Press, back · 70", "OverheadPress", 0.81f, 180f, 70),
            ("Press, back · 500", "OverheadPress", 0.81f, 180f, 500),
            ("Press, side · 500", "OverheadPress", 0.81f, 75f, 500),
            ("Pull-up, back · 500", "Pull", 1.23f, 200f, 500),
            ("Victory, side · 500", "Victory", 2.1f, -70f, 500),
            ("Back biceps · 500", "BackDoubleBiceps", 2.07f, 20f, 500),
        ];
        var grid = new Grid(scene, moments.Length, 1, 1.6f, focus: ShoulderHeight);
        for (var column = 0; column < moments.Length; column++)
        {
            var (_, clip, time, yaw, gains) = moments[column];
            grid.Body(column, 0, yaw, Even(gains), clip, time);
        }

        grid.Labels(canvas, moments.Select(m => m.Title).ToArray(), []);
        return "The shoulders and armpits in raised-arm poses, at the total gains named";
    }

    private static string ExtremesSheet(Scene scene, SceneObject canvas)
    {
        (string Title, Action<MuscleGrowRenderer> Set)[] columns =
        [
            ("Cap (2,500)", g => SetAll(g, MuscleGrowRenderer.MaxValue)),
            ("1,000 gains", g => Even(1000)(g)),
            ("Fat at 300", g => { Even(300)(g); g.Fat = 1f; }),
            ("Big brain at 100", g => { Even(100)(g); g.Brain = 1f; }),
            ("Champion (800)", g => { g.random = new GameRandom(5); g.RandomMuscles(800f); }),
            ("Rival (560)", g => { g.random = new GameRandom(9); g.RandomMuscles(560f); }),
        ];
        var grid = new Grid(scene, columns.Length, 2, 2.45f);
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < columns.Length; column++)
            {
                grid.Body(column, row, row == 0 ? 0f : 150f, columns[column].Set);
            }
        }

        grid.Labels(canvas, columns.Select(c => c.Title).ToArray(), ["Front", "Back three-quarter"]);
        return "The biggest builds, fat, the big brain and the stage's random builds";
    }

    private const float FaceHeight = 1.69f;
    private const float ShoulderHeight = 1.5f;

    private static Action<MuscleGrowRenderer> Even(int total) => g => SetAll(g, total / 5f / MuscleGrowRenderer.maxGains);

    private static void SetAll(MuscleGrowRenderer growth, float value) =>
        growth.Arms = growth.Chest = growth.Back = growth.Legs = growth.Glutes = value;

    /// <summary>
    /// Bodies in columns and rows seen by one narrow camera (nearly without perspective), so each cell
    /// of the canvas below the heading holds one body at the same scale: standing on the cell's
    /// bottom edge, or with its face in the cell's middle for close-ups.
    /// </summary>
    private sealed class Grid
    {
        private readonly Scene scene;
        private readonly int columns;
        private readonly int rows;
        private readonly float metresPerPixel;
        private readonly float? focus;

        /// <param name="rowMetres">The world height one row of the canvas shows.</param>
        /// <param name="focus">For close-ups, the height on the body that sits in the middle of its cell; else the feet stand on the cell's bottom.</param>
        public Grid(Scene scene, int columns, int rows, float rowMetres, float? focus = null)
        {
            this.scene = scene;
            this.columns = columns;
            this.rows = rows;
            this.focus = focus;
            metresPerPixel = rowMetres / RowPixels;

            var visible = CanvasHeight * metresPerPixel;
            var distance = visible / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            var camera = scene.Create("Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 0f, distance);
            var view = camera.AddComponent<Camera>();
            view.FieldOfView = FieldOfView;
            view.NearClip = distance * 0.5f;
            view.FarClip = distance * 2f;
            view.Target = Vector3.Zero;
            view.Background = Backdrop;

            // The stage's lights: a warm key from the front left above, a cool fill, a rim from behind.
            var lights = scene.Create("Lights");
            WorldParts.Light(lights, "Key", LightKind.Directional, new Vector3(0.35f, -0.6f, -0.7f), Color.Rgb(255, 242, 226), 0.95f);
            WorldParts.Light(lights, "Fill", LightKind.Directional, new Vector3(-0.55f, -0.3f, -0.75f), Color.Rgb(170, 188, 240), 0.4f);
            WorldParts.Light(lights, "Rim", LightKind.Directional, new Vector3(-0.1f, -0.35f, 0.93f), Color.Rgb(200, 214, 255), 0.6f);
        }

        private float CellWidth => CanvasWidth / columns;

        private float RowPixels => (CanvasHeight - GridTop) / rows;

        /// <summary>A body in a cell, turned by the yaw and grown by the build; held in a clip's pose when one is named.</summary>
        public MuscleGrowRenderer? Body(int column, int row, float yaw, Action<MuscleGrowRenderer> build, string? clip = null, float time = 0f)
        {
            if (BodyModel.Spawn(scene, $"Body {column},{row}") is not { } body || body.Definition is not { } record)
            {
                return null;
            }

            var x = ((column + 0.5f) * CellWidth) - (CanvasWidth / 2f);
            var y = focus is null ? GridTop + ((row + 1) * RowPixels) - 18f : GridTop + ((row + 0.5f) * RowPixels);
            var height = ((CanvasHeight / 2f) - y) * metresPerPixel;
            // Close up, neighbours' shoulders overlap: every other body stands a little back, behind them.
            var depth = focus is not null && column % 2 == 1 ? -0.6f : 0f;
            body.Transform.LocalPosition = new Vector3(x * metresPerPixel, height - (focus ?? 0f), depth);
            body.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            var player = body.SceneObject.AddComponent<ClipPlayer>();
            if (body.Clip(clip ?? record.idle) is { } source)
            {
                // A copy that ends at the moment wanted holds that pose.
                player.AddClip(new AnimationClip { Name = source.Name, Length = clip is null ? 0f : time, Tracks = source.Tracks });
                player.Play(source.Name);
            }

            var growth = PlayerBodyBuilder.AddGrowth(body, playerBodyBuilder: false);
            build(growth);
            return growth;
        }

        /// <summary>Titles over the columns of a row (the first unless told) and a name at each row's bottom left.</summary>
        public void Labels(SceneObject canvas, string[] columnTitles, string[] rowTitles, int titledRow = 0)
        {
            for (var c = 0; c < columnTitles.Length; c++)
            {
                Label(scene, canvas, columnTitles[c], 22f, c * CellWidth, GridTop + (titledRow * RowPixels) + 4f, CellWidth, 30f).Color = Ink;
            }

            for (var r = 0; r < rowTitles.Length; r++)
            {
                Label(scene, canvas, rowTitles[r], 20f, 16f, GridTop + ((r + 1) * RowPixels) - 34f, 300f, 28f, TextAlignment.Left).Color = Muted;
            }
        }
    }
}
