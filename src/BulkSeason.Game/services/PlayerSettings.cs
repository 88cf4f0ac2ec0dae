using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The settings of the settings screen besides sound and language: the window ("windowMode",
/// "windowSize", "vsync"), the presentation ("gameSpeed", "reducedMotion", "screenShake") and the
/// colour-blind aid ("colourBlindAid"). It reads them when it wakes, each within what it may be, and
/// hands them to the host's display, the scene's motion policy and the aid; a change applies at
/// once and is saved. A value the game does not offer is mended with one warning. A change the host
/// makes to the window itself (its fullscreen key) is kept too.
/// </summary>
public sealed class PlayerSettings : Component
{
    public const string WindowModeKey = "windowMode";
    public const string WindowSizeKey = "windowSize";
    public const string VSyncKey = "vsync";
    public const string GameSpeedKey = "gameSpeed";
    public const string ReducedMotionKey = "reducedMotion";
    public const string ScreenShakeKey = "screenShake";
    public const string ColourAidKey = "colourBlindAid";

    public const string Windowed = "windowed";
    public const string Borderless = "borderless";

    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>Every key these settings keep.</summary>
    public static readonly string[] Keys = [WindowModeKey, WindowSizeKey, VSyncKey, GameSpeedKey, ReducedMotionKey, ScreenShakeKey, ColourAidKey];

    private int displaySeen;

    public static PlayerSettings? Instance { get => PerScene<PlayerSettings>.Value; private set => PerScene<PlayerSettings>.Value = value; }

    /// <summary>True while the colour-blind aid is on.</summary>
    public static bool ColourAidOn => Instance is { ColourAid: true };

    public bool ColourAid { get; private set; }

    public int GameSpeed { get; private set; } = 1;

    public void SetBorderless(bool borderless) => Change(() => Scene.Display.SetBorderless(borderless));

    public void SetWindowSize((int Width, int Height) size) => Change(() => Scene.Display.SetWindowSize(size.Width, size.Height));

    public void SetVSync(bool vsync) => Change(() => Scene.Display.SetVSync(vsync));

    public void SetGameSpeed(int speed) => Change(() => GameSpeed = Nearest(speed));

    public void SetReducedMotion(bool reduced) => Change(() => Scene.Motion.Reduced = reduced);

    public void SetScreenShake(bool shake) => Change(() => Scene.Motion.ScreenShake = shake);

    public void SetColourAid(bool on) => Change(() => ColourAid = on);

    protected override void Awake()
    {
        Instance = this;
        Load();
        displaySeen = Scene.Display.Version;
    }

    protected override void Update()
    {
        if (Scene.Display.Version != displaySeen)
        {
            Store();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // The speed offered closest below a stored number, so a hand-edited 3 runs at 2.
    private static int Nearest(int speed)
    {
        var chosen = Speeds[0];
        foreach (var s in Speeds)
        {
            if (s <= speed)
            {
                chosen = s;
            }
        }

        return chosen;
    }

    private void Load()
    {
        var settings = Scene.Settings;
        var display = Scene.Display;
        var mode = settings.GetString(WindowModeKey, Windowed);
        if (mode is not (Windowed or Borderless))
        {
            Scene.Log.Warning($"Settings: \"{WindowModeKey}\" is \"{mode}\", which is no window mode; the game opens in a window.");
            settings.SetString(WindowModeKey, Windowed);
        }

        display.SetBorderless(mode == Borderless);
        var sizeName = settings.GetString(WindowSizeKey, WindowSizes.Name(WindowSizes.All[0]));
        if (WindowSizes.Find(sizeName) is { } size)
        {
            display.SetWindowSize(size.Width, size.Height);
        }
        else
        {
            Scene.Log.Warning($"Settings: \"{WindowSizeKey}\" is \"{sizeName}\", which is no size the game offers; the window opens at {WindowSizes.Name(WindowSizes.All[0])}.");
            display.SetWindowSize(WindowSizes.All[0].Width, WindowSizes.All[0].Height);
            settings.SetString(WindowSizeKey, WindowSizes.Name(WindowSizes.All[0]));
        }

        display.SetVSync(Flag(VSyncKey, true));
        var speed = StoredNumber.Read(settings, GameSpeedKey, Speeds[0], Speeds[^1], Scene.Log) ?? Speeds[0];
        GameSpeed = Nearest(speed);
        if (GameSpeed != speed)
        {
            Scene.Log.Warning($"Settings: \"{GameSpeedKey}\" is {speed}, which is no speed the game offers; it runs at {GameSpeed}.");
            settings.SetInt(GameSpeedKey, GameSpeed);
        }

        Scene.Motion.Speed = GameSpeed;
        Scene.Motion.Reduced = Flag(ReducedMotionKey, false);
        Scene.Motion.ScreenShake = Flag(ScreenShakeKey, true);
        ColourAid = Flag(ColourAidKey, false);
    }

    private bool Flag(string key, bool otherwise) => StoredNumber.Read(Scene.Settings, key, 0, 1, Scene.Log) is { } stored ? stored == 1 : otherwise;

    private void Change(Action change)
    {
        change();
        Scene.Motion.Speed = GameSpeed;
        Store();
    }

    private void Store()
    {
        var settings = Scene.Settings;
        var display = Scene.Display;
        displaySeen = display.Version;
        settings.SetString(WindowModeKey, display.Borderless ? Borderless : Windowed);
        settings.SetString(WindowSizeKey, WindowSizes.Name((display.WindowWidth, display.WindowHeight)));
        settings.SetInt(VSyncKey, display.VSync ? 1 : 0);
        settings.SetInt(GameSpeedKey, GameSpeed);
        settings.SetInt(ReducedMotionKey, Scene.Motion.Reduced ? 1 : 0);
        settings.SetInt(ScreenShakeKey, Scene.Motion.ScreenShake ? 1 : 0);
        settings.SetInt(ColourAidKey, ColourAid ? 1 : 0);
        settings.Save();
    }
}
