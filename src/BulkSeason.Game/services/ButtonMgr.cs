using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A publisher button: shown or hidden by the distribution channel as it is first enabled, and wired
/// to the bridge's operation of its kind. With the desktop's channel, "none", only the exit button (and
/// the reward button while its switch is on) shows.
/// </summary>
public sealed class ButtonMgr : Component
{
    public const string AgePicturesFolder = "My/Textrues/";

    private const string NoChannel = "none";
    private const string Overseas = "overseas";

    public BTN name;
    public Button? btn;

    private bool enabledOnce;

    public enum BTN
    {
        REWARD,
        MOREGAME,
        YINSI,
        KEFU,
        EXIT,
        AGE,
        LANG,
        INSTALL,
        NATIVEICON,
    }

    /// <summary>Whether a button of the kind shows on the channel, the reward switch as given.</summary>
    public static bool ShownOn(BTN kind, string channel, bool rewardSwitch) => kind switch
    {
        BTN.REWARD => rewardSwitch,
        BTN.MOREGAME => channel == "oppo",
        BTN.YINSI => channel is not (NoChannel or Overseas),
        BTN.KEFU => channel is "oppo" or "vivo" or "hwedu",
        BTN.EXIT => true,

        // Without a publisher there is no rating to show, as with every other channel-bound button.
        BTN.AGE => channel is not (NoChannel or Overseas),
        BTN.LANG => channel == "hw",
        _ => false,
    };

    /// <summary>The reward button's press: a rewarded video whose callback only reports that it ran.</summary>
    public void clickReward()
    {
        if (Constant.instance is { } bridge)
        {
            // The publisher's own line for a finished video, for whoever reads the log.
            bridge.openVideo(() => Scene.Log.Debug("激励回调成功"));
        }
    }

    /// <summary>The language button's press: Chinese and English in turn, remembered.</summary>
    public void changeLang()
    {
        var stored = Scene.Settings.GetString(LocalizationManager.LanguageKey, string.Empty);
        var next = stored == LocalizationManager.chinese ? LocalizationManager.english : LocalizationManager.chinese;
        LocalizationManager.GetInstance(Scene).setLang(next);
    }

    protected override void Awake() => btn = GetComponent<Button>();

    protected override void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        if (btn is not null)
        {
            btn.OnClick += Click;
        }

        if (Constant.instance is not { } bridge)
        {
            Scene.Log.Warning($"No host bridge: the {name} button stays hidden.");
            SceneObject.SetActive(false);
            return;
        }

        var shown = ShownOn(name, bridge.getChannel(), name == BTN.REWARD && bridge.getReward());
        if (shown && name == BTN.AGE)
        {
            ShowAgeRating(bridge.getAge());
        }

        if (!shown)
        {
            SceneObject.SetActive(false);
        }
    }

    private void ShowAgeRating(int age)
    {
        var path = AgePicturesFolder + age.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Scene.Resources.Load<Sprite>(path) is { } picture && GetComponent<Image>() is { } image)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
        else
        {
            Scene.Log.Warning($"No age-rating picture \"{path}\": the badge keeps its look.");
        }
    }

    private void Click()
    {
        if (Constant.instance is not { } bridge)
        {
            return;
        }

        switch (name)
        {
            case BTN.REWARD:
                clickReward();
                break;
            case BTN.MOREGAME:
                bridge.moreGame();
                break;
            case BTN.YINSI:
                bridge.clickYS();
                break;
            case BTN.KEFU:
                bridge.clickKF();
                break;
            case BTN.EXIT:
                bridge.exit();
                break;
            case BTN.LANG:
                changeLang();
                break;
        }
    }
}
