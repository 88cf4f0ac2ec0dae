using System.Numerics;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// The small window a second copy of the game shows before it closes: another copy is using the same
/// folder of settings and saves, and two would overwrite each other's. It reads in both languages,
/// since the settings that name the player's are the other copy's to read, and closes on Enter,
/// Escape, a click or its close button (or after the frames a reproducible run asked for).
/// </summary>
public static class AlreadyRunningNotice
{
    private const int Width = 960;
    private const int Height = 340;
    private const int Margin = 48;
    private const int AtlasSize = 40;
    private const int PathCharacters = 70;

    private static readonly Color Background = new(22, 26, 36, 255);
    private static readonly Color Accent = new(240, 196, 80, 255);
    private static readonly Color Main = new(236, 238, 244, 255);
    private static readonly Color Dim = new(150, 158, 176, 255);

    public static void Show(HostOptions options, string folder, string fontFolder)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(folder);
        (string Text, float Size, Color Colour)[] lines =
        [
            ("Bulk Season is already running", 36f, Accent),
            ("健美赛季已在运行", 32f, Accent),
            ("Another window of the game uses this folder of settings and saves:", 21f, Main),
            (Shortened(folder), 19f, Dim),
            ("This copy closes, so neither overwrites the other's progress.", 21f, Main),
            ("另一个游戏窗口正在使用同一存档文件夹；为免互相覆盖进度，此窗口将关闭。", 21f, Main),
            ("Enter or Escape closes it  ·  按回车键或 Esc 关闭", 18f, Dim),
        ];

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Bulk Season");
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Frames is null ? 30 : 0);
        var bundled = Path.Combine(fontFolder, "NotoSansCJKsc-Regular.otf");
        var font = File.Exists(bundled) ? LoadFont(bundled, lines.Select(static l => l.Text)) : Raylib.GetFontDefault();
        try
        {
            for (var frame = 0; !Closed(options, frame); frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                Raylib.DrawRectangle(0, 0, 8, Height, Accent);
                var y = (float)Margin - 12f;
                for (var i = 0; i < lines.Length; i++)
                {
                    var (text, size, colour) = lines[i];
                    Raylib.DrawTextEx(font, text, new Vector2(Margin, y), size, 0f, colour);
                    y += size + (i is 1 or 3 or 5 ? 22f : 8f);
                }

                Raylib.EndDrawing();
            }

            if (options.PicturePath is { } picture)
            {
                ScreenshotWriter.Write(picture);
            }
        }
        finally
        {
            if (File.Exists(bundled))
            {
                Raylib.UnloadFont(font);
            }

            Raylib.CloseWindow();
        }
    }

    private static bool Closed(HostOptions options, int frame) =>
        options.Frames is { } frames ? frame >= frames
        : Raylib.WindowShouldClose() || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsMouseButtonPressed(MouseButton.Left);

    // The game's own face, with only the notice's characters: a few dozen glyphs load in a moment.
    private static Font LoadFont(string face, IEnumerable<string> texts)
    {
        var codepoints = texts.SelectMany(static t => t.EnumerateRunes()).Select(static r => r.Value).Append('?').Distinct().ToArray();
        return Raylib.LoadFontFromMemory(".otf", File.ReadAllBytes(face), AtlasSize, codepoints, codepoints.Length);
    }

    // A long path keeps its start and its end, the parts a player recognises.
    private static string Shortened(string path) =>
        path.Length <= PathCharacters ? path : string.Concat(path.AsSpan(0, (PathCharacters / 2) - 1), "…", path.AsSpan(path.Length - (PathCharacters / 2) + 1));
}
