using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Guards the end-day button: locked for a second as each day starts, while a repeating card keeps
/// playing itself, and for as long as the payment or lose screen is open.
/// </summary>
public sealed class DisableOnNextDay : Component
{
    private const float DayStartLock = 1f;

    public Button? button;

    public static DisableOnNextDay? Instance { get => PerScene<DisableOnNextDay>.Value; private set => PerScene<DisableOnNextDay>.Value = value; }

    public void DisableFor1Second()
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = false;
        Scene.Tweens.DelayedCall(DayStartLock, Unlock);
    }

    /// <summary>Locks the button for the given seconds; the unlock is tied to the given object and dies with it.</summary>
    public void DisableForXSeconds(SceneObject? foriegnObject, float seconds)
    {
        if (button is null)
        {
            return;
        }

        button.Interactable = false;
        Scene.Tweens.DelayedCall(seconds, Unlock, foriegnObject);
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (GameHandler.Instance is { } run)
        {
            run.OnStartOfDay += DisableFor1Second;
        }
        else
        {
            Scene.Log.Warning("No run controller: the end-day button is not locked as a day starts.");
        }
    }

    protected override void Update()
    {
        if (button is not null && GameHandler.Instance is { } run && (run.PaymentScreenOpen() || run.LoseScreenOpen()))
        {
            button.Interactable = false;
        }
    }

    protected override void OnDestroy()
    {
        if (GameHandler.Instance is { } run)
        {
            run.OnStartOfDay -= DisableFor1Second;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Unlock()
    {
        if (button is not null)
        {
            button.Interactable = true;
        }
    }
}
