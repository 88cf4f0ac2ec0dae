using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's seed where the player can read it and copy it (the pause menu, the end screens): the
/// copy goes to the system's clipboard through the host, and the button says it is done.
/// </summary>
public sealed class SeedDisplay : Component
{
    public Text? label;

    /// <summary>The seed as the player types it back on the deck choice.</summary>
    public static string SeedText => RunStreams.Instance?.Seed.ToString(CultureInfo.InvariantCulture) ?? string.Empty;

    public void Copy() => Scene.Clipboard.Copy(SeedText);

    protected override void OnEnable()
    {
        if (label is not null)
        {
            BilingualText.Show(label, LocalizationManager.GetInstance(Scene).GetPair("run_seed", "Seed {0}").Format(SeedText));
        }
    }
}
