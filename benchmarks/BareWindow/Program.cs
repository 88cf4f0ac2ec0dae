using System.Globalization;
using Raylib_cs;

// The yardstick for the game's first frame: a window of the same size, one cleared frame, and that
// frame saved as a picture, with nothing else loaded. Usage: BareWindow WIDTH HEIGHT FILE.png
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: BareWindow WIDTH HEIGHT FILE.png");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(int.Parse(args[0], CultureInfo.InvariantCulture), int.Parse(args[1], CultureInfo.InvariantCulture), "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGray);
Raylib.EndDrawing();
var image = Raylib.LoadImageFromScreen();
var saved = Raylib.ExportImage(image, args[2]);
Raylib.UnloadImage(image);
Raylib.CloseWindow();
return saved ? 0 : 1;
