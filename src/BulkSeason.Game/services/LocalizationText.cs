using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Keeps the text on its object in the current language, a switch showing on the next frame.</summary>
public sealed class LocalizationText : Component
{
    public string key = string.Empty;

    private Text? text;
    private LocalizationManager? manager;
    private bool missingNoted;

    /// <summary>Adds a keyed text to a label; the label's own text stays as the fallback for a key the table lacks.</summary>
    public static LocalizationText Attach(Text label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(key);
        LocalizationText? localized = null;

        // Built with its key in place, so its first enable already looks the right text up.
        label.Scene.Build(() =>
        {
            localized = label.SceneObject.AddComponent<LocalizationText>();
            localized.key = key;
        });
        return localized!;
    }

    protected override void OnEnable()
    {
        if (manager is null)
        {
            text = GetComponent<Text>();
            manager = LocalizationManager.GetInstance(Scene);
        }

        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        if (text is null || manager is null)
        {
            return;
        }

        // A missing key would blank the label; the text it was built with is the better thing to show.
        if (manager.GetValue(key) is not { } value)
        {
            if (!missingNoted)
            {
                missingNoted = true;
                Scene.Log.Warning($"The localisation table has no key \"{key}\"; \"{text.Value}\" stays as built.");
            }

            return;
        }

        text.Value = value;
    }
}
