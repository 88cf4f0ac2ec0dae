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

    /// <summary>A finished run's seed to show (the run summary's); null for the run under way.</summary>
    public int? seed;

    /// <summary>The seed as the player types it back on the deck choice.</summary>
    public string SeedText => (seed ?? RunStreams.Instance?.Seed)?.ToString(CultureInfo.InvariantCulture) ?? string.Empty;

    public void Copy() => Scene.Clipboard.Copy(SeedText);

    /// <summary>Writes the seed on the label again, after <see cref="seed"/> changed.</summary>
    public void Refresh()
    {
        if (label is not null)
        {
            var text = SeedText;
            BilingualText.Show(label, text.Length == 0 ? LocalizationManager.GetInstance(Scene).GetPair("run_seed_none", "No seed kept") : LocalizationManager.GetInstance(Scene).GetPair("run_seed", "Seed {0}").Format(text));
        }
    }

    protected override void OnEnable() => Refresh();
}
