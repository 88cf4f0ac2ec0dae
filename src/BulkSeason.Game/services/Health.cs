using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The health notice that opens the game: shown for three seconds on the publishers' channels, skipped
/// at once where none is due (no channel, overseas, education), then the game's scene loads. It also
/// sets the language from the channel; on the desktop a language the player already chose is kept.
/// </summary>
public sealed class Health : Component
{
    public const string AgencyPrefix = "著作权人：";
    public const float ShownSeconds = 3f;

    public SceneObject? health;
    public string NextScene = GameScenes.GameSceneName;

    private bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        var bridge = Constant.instance;
        var channel = bridge?.getChannel() ?? "none";
        if (channel is "none" or "overseas" or "hwedu")
        {
            health?.SetActive(false);
            Scene.LoadScene(NextScene);
        }
        else
        {
            health?.SetActive(true);
            if (health?.Find("Agency")?.GetComponent<Text>() is { } agency)
            {
                agency.Value = AgencyPrefix + (bridge?.getRuanZhu() ?? Constant.RightsHolder);
            }

            var next = NextScene;
            Scene.Tweens.DelayedCall(ShownSeconds, () => Scene.LoadScene(next), SceneObject);
        }

        SetLanguage(channel, bridge?.onDevice ?? false);
    }

    // The device's publishers want the channel's language at every launch; a desktop player's own choice stands.
    private void SetLanguage(string channel, bool onDevice)
    {
        var settings = Scene.Settings;
        if (!onDevice && settings.GetString(LocalizationManager.LanguageKey, string.Empty) is LocalizationManager.chinese or LocalizationManager.english)
        {
            return;
        }

        LocalizationManager.GetInstance(Scene).setLang(channel == LocalizationManager.OverseasChannel ? LocalizationManager.english : LocalizationManager.chinese);
    }
}
