using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The persistent receiver of the publisher's messages; it outlives scene loads from when it is first
/// enabled. It also offers to wipe every saved setting when Delete is pressed, and wipes only once the
/// player confirms, since that throws away all progress.
/// </summary>
public sealed class RewardNode : Component
{
    /// <summary>The confirmation shown before the wipe; hidden until Delete is pressed.</summary>
    public SceneObject? confirmDialog;

    /// <summary>The confirmation's account of what the settings hold, written as it opens.</summary>
    public Text? confirmBody;

    /// <summary>The confirmation's delete button; it does nothing to press while nothing is saved.</summary>
    public Button? deleteButton;

    /// <summary>The publisher reports a finished rewarded video.</summary>
    public void RewardSuccess()
    {
        Scene.Log.Debug(nameof(RewardSuccess));
        if (Constant.instance is { } bridge)
        {
            bridge.InvokeRewardEvent();
        }
    }

    /// <summary>Deletes every key of the settings store, whatever it holds.</summary>
    public void ConfirmWipe()
    {
        Scene.Settings.DeleteAll();
        Scene.Settings.Save();
        Scene.Log.Info("Every saved setting was deleted.");
        confirmDialog?.SetActive(false);
    }

    public void CancelWipe() => confirmDialog?.SetActive(false);

    protected override void OnEnable()
    {
        if (SceneObject.Parent is null)
        {
            SceneObject.SurvivesLoad = true;
        }
    }

    protected override void Update()
    {
        // In a text field Delete is an editing key, never the way to the wipe.
        if (Scene.Input.GetKeyDown(Key.Delete) && !KeyboardRouter.Typing(Scene))
        {
            if (confirmDialog is null)
            {
                Scene.Log.Warning("No confirmation to show: the saved settings are kept.");
                return;
            }

            if (confirmBody is not null)
            {
                confirmBody.Value = StoredProgressSummary.Describe(Scene, LocalizationManager.GetInstance(Scene));
            }

            if (deleteButton is not null)
            {
                deleteButton.Interactable = Scene.Settings.Keys().Count > 0;
            }

            confirmDialog.SetActive(true);
        }
    }
}
