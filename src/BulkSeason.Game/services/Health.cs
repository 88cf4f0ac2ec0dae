using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The health notice that opens the game: shown for three seconds on the publishers' channels, skipped
/// at once where none is due (no channel, overseas, education), then the game's scene loads. It also
/// sets the language from the channel on the publishers' devices; elsewhere a language the player
/// already chose is kept, and a first launch picks one as <see cref="LanguageChoice"/> says.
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
        var channel = bridge?.getChannel() ?? LanguageChoice.NoPublisher;
        SetLanguage(channel, bridge?.onDevice ?? false);
        if (channel is LanguageChoice.NoPublisher or LocalizationManager.OverseasChannel or "hwedu")
        {
            health?.SetActive(false);
            Scene.LoadScene(NextScene);
        }
        else
        {
            health?.SetActive(true);
            if (health?.Find("Agency")?.GetComponent<Text>() is { } agency)
            {
                var holder = TextPair.Same(bridge?.getRuanZhu() ?? Constant.RightsHolder);
                BilingualText.Show(agency, RuntimeTexts.GetInstance(Scene).Pair(AgencyPrefix) + holder);
            }

            var next = NextScene;
            Scene.Tweens.DelayedCall(ShownSeconds, () => Scene.LoadScene(next), SceneObject);
        }
    }

    // The device's publishers want the channel's language at every launch. Elsewhere the language in
    // force is the one the game always starts in: a stored choice, else the first launch's pick.
    private void SetLanguage(string channel, bool onDevice)
    {
        var localization = LocalizationManager.GetInstance(Scene);
        if (onDevice)
        {
            localization.setLang(channel == LocalizationManager.OverseasChannel ? LocalizationManager.english : LocalizationManager.chinese);
        }
    }
}
