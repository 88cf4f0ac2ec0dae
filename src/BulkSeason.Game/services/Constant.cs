using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The host bridge to the publisher's services. Every operation logs its name. The desktop has no
/// publisher SDK, so the bridge answers from its own fields, or with fixed answers in test mode, and a
/// rewarded video pays out at once.
/// </summary>
public sealed class Constant : Component
{
    /// <summary>The rights holder named on the health notice.</summary>
    public const string RightsHolder = "Bulk Season Studio";

    public bool isTest = true;
    public int nStatus;
    public bool bAdProj = true;
    public bool bReward = true;
    public int nPlan;
    public string sChannel = "xiaomi";
    public int nAge = 8;
    public List<Action>? rewardEvent;

    /// <summary>Whether the game runs on the device, where the publisher's SDK plays rewarded videos.</summary>
    public bool onDevice = OperatingSystem.IsAndroid();

    /// <summary>The first bridge created; later ones leave it in place.</summary>
    public static Constant? instance { get => PerScene<Constant>.Value; private set => PerScene<Constant>.Value = value; }

    public string getChannel()
    {
        Scene.Log.Debug(nameof(getChannel));
        return isTest ? "none" : sChannel;
    }

    /// <summary>The switch for body growth and for turning the bodybuilder by dragging.</summary>
    public bool getReward()
    {
        Scene.Log.Debug(nameof(getReward));
        return !isTest && bReward;
    }

    public int getAge()
    {
        Scene.Log.Debug(nameof(getAge));
        return isTest ? 18 : nAge;
    }

    public string getRuanZhu()
    {
        Scene.Log.Debug(nameof(getRuanZhu));
        return RightsHolder;
    }

    public int getStatus()
    {
        Scene.Log.Debug(nameof(getStatus));
        return nStatus;
    }

    public bool getAdProj()
    {
        Scene.Log.Debug(nameof(getAdProj));
        return bAdProj;
    }

    public int getPlan()
    {
        Scene.Log.Debug(nameof(getPlan));
        return nPlan;
    }

    /// <summary>Whether a rewarded video really plays before it pays out: on the device, outside test mode. Elsewhere a reward costs the player nothing.</summary>
    public bool PlaysRewardedVideos => onDevice && !isTest;

    /// <summary>Plays a rewarded video; only the latest callback runs, and off the device the video succeeds at once.</summary>
    public void openVideo(Action callback)
    {
        Scene.Log.Debug(nameof(openVideo));
        rewardEvent ??= [];
        rewardEvent.Clear();
        rewardEvent.Add(callback);
        InvokeRewardEvent();
    }

    /// <summary>Runs the reward callbacks; the receiver calls it when the publisher reports a finished video.</summary>
    public void InvokeRewardEvent()
    {
        if (rewardEvent is null)
        {
            return;
        }

        foreach (var callback in rewardEvent.ToArray())
        {
            callback();
        }
    }

    /// <summary>A screen-state notice for the publisher; there is nobody to tell off the device.</summary>
    public void changeState(int state) => Scene.Log.Debug(nameof(changeState) + " " + state.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void exit()
    {
        Scene.Log.Debug(nameof(exit));
        Scene.Quit();
    }

    public void moreGame() => Scene.Log.Debug(nameof(moreGame));

    public void clickYS() => Scene.Log.Debug(nameof(clickYS));

    public void clickKF() => Scene.Log.Debug(nameof(clickKF));

    protected override void Awake()
    {
        rewardEvent ??= [];
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
