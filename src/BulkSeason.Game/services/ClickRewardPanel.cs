using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A tap panel that leads to a rewarded video: each tap fills the bar a little, the bar drains while
/// the player waits, and once it is over half full the panel closes and the video plays. Six quick
/// taps are not enough; seven are.
/// </summary>
public sealed class ClickRewardPanel : Component
{
    public const float PerTap = 0.08f;
    public const float DrainPerSecond = 0.08f;
    public const float OpensAbove = 0.5f;

    public PulseAnimation? playAnim;
    public Image? sliderValue;
    public Button? clickBtn;

    private float value;
    private bool wired;

    /// <summary>How full the bar is; never below 0, and above a half it closes the panel and plays the video.</summary>
    public float clickValue
    {
        get => value;
        set
        {
            this.value = MathF.Max(0f, value);
            if (sliderValue is not null)
            {
                sliderValue.FillAmount = this.value;
            }

            if (this.value > OpensAbove)
            {
                ClosePanel();
                Constant.instance?.openVideo(static () => { });
            }
        }
    }

    public void OpenPanel()
    {
        clickValue = 0f;
        SceneObject.SetActive(true);
    }

    public void Init() => clickValue = 0f;

    public void ClosePanel()
    {
        playAnim?.Stop();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (wired || clickBtn is null)
        {
            return;
        }

        wired = true;
        clickBtn.OnClick += Tap;
    }

    protected override void Update()
    {
        if (value > 0f)
        {
            clickValue = value - (DrainPerSecond * Scene.Time.DeltaTime);
        }
    }

    private void Tap()
    {
        // The pulse first: the tap that opens the video closes the panel, and the pulse with it.
        playAnim?.Play();
        clickValue = value + PerTap;
    }
}
