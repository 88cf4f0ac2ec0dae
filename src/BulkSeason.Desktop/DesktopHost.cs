using BulkSeason.Engine;
using BulkSeason.Game;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Runs a scene in the window: each frame feeds input, ticks the scene, then draws the camera's world
/// and the canvases over it, then lets the sound follow the mixer. Owns everything loaded for drawing
/// and sound and frees it on dispose.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The step of a reproducible run, whatever the real frame time.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly HostOptions options;
    private readonly GameWindow window;
    private readonly Scene scene;
    private readonly FontAtlas atlas;
    private readonly TextureCache textures;
    private readonly ParticleDrawer particles = new();
    private readonly WorldDrawer world;
    private readonly UiDrawer ui;
    private readonly InputMapper input = new();
    private readonly ScriptedPlayer? script;
    private readonly ReplayPlayer? replay;
    private readonly SoundDevice? sound;
    private int displayApplied;

    /// <summary>Takes over the scene, its fonts and its decoded sprites, on the window's thread; plays its sound when the machine has a sound device.</summary>
    public DesktopHost(HostOptions options, GameWindow window, GameSetup setup, AudioDevice audio)
    {
        this.options = options;
        this.window = window;
        scene = setup.Scene;

        // Built on a worker thread; its controllers answer on this one from now on.
        scene.MakeCurrent();
        atlas = setup.Fonts;
        atlas.Upload();
        textures = new TextureCache(scene.Log, setup.Sprites);
        world = new WorldDrawer(textures, particles);
        ui = new UiDrawer(atlas, new ImageDrawer(textures), new TextDrawer(atlas), particles);
        ui.AtlasChanged += InstallMeasurer;
        InstallMeasurer();
        script = ScriptedPlayer.Create(options.Script, scene);
        replay = options.Replay is { } saved ? new ReplayPlayer(saved) : null;

        // A size asked for on the command line wins over the stored window at start; later changes apply.
        if (options.Width is not null || options.Height is not null)
        {
            displayApplied = scene.Display.Version;
        }
        if (audio.IsReady)
        {
            sound = new SoundDevice(scene.Log);
            scene.Audio.Output = sound;
        }
    }

    /// <summary>Runs until the window closes, the game quits, or the requested frames are drawn.</summary>
    public void Run()
    {
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !scene.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                scene.Display.SetBorderless(!scene.Display.Borderless);
            }

            // A reproducible run's pictures keep the size they were asked for, whatever the settings say.
            var reproducible = options.Frames is not null || script is not null || replay is not null;
            if (!reproducible && scene.Display.Version != displayApplied)
            {
                displayApplied = scene.Display.Version;
                GameWindow.Apply(scene.Display);
                var display = scene.Display;
                scene.Log.Info($"Window {(display.Borderless ? "borderless" : "windowed")} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync {(display.VSync ? "on" : "off")}.");
            }

            // The settings show the window as it is: opened at a size of its own, resized or held to the monitor.
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                scene.Display.ReportActualSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
            }

            var box = window.Letterbox;
            input.Feed(scene.Input, box);
            var shot = script?.Drive(scene);
            replay?.Drive(scene);
            scene.Tick(reproducible ? FixedStep : Raylib.GetFrameTime());
            sound?.Update(scene.Audio);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.BeginScissorMode((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            world.Draw(scene, box);
            ui.Draw(scene, box);
            Raylib.EndScissorMode();
            var last = ++frames == options.Frames || script?.Finished == true;
            if (shot is not null)
            {
                ScreenshotWriter.Write(options.ScriptPicturePath(shot));
            }

            if (last && options.ScreenshotPath is { } path)
            {
                ScreenshotWriter.Write(path);
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        // The run is saved at its safe points; a day under way is saved as the window closes.
        RunSaver.Instance?.Close();
    }

    public void Dispose()
    {
        if (sound is not null)
        {
            scene.Audio.Output = null;
            sound.Dispose();
        }

        world.Dispose();
        particles.Dispose();
        textures.Dispose();
        atlas.Dispose();
    }

    private void InstallMeasurer() => scene.TextMeasurer = new FontTextMeasurer(atlas);
}
