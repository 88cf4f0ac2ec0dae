using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The settings screen: rows of choices, each a group of chips of which the one in force is lit. A
/// row reads what is in force every frame (a number compared, nothing built), so a change made
/// elsewhere, the host's fullscreen key or the title's language switch, shows on it at once.
/// </summary>
public sealed class SettingsScreen : Component
{
    private readonly List<(LibraryChip[] Chips, Func<int> Current)> rows = [];
    private int[] shown = [];

    /// <summary>Adds a row; <paramref name="current"/> says which chip is in force, or -1 for none.</summary>
    public void AddRow(LibraryChip[] chips, Func<int> current)
    {
        ArgumentNullException.ThrowIfNull(chips);
        ArgumentNullException.ThrowIfNull(current);
        rows.Add((chips, current));
        shown = [.. shown, int.MinValue];
    }

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        for (var r = 0; r < rows.Count; r++)
        {
            var (chips, current) = rows[r];
            var chosen = current();
            if (chosen == shown[r])
            {
                continue;
            }

            shown[r] = chosen;
            for (var i = 0; i < chips.Length; i++)
            {
                chips[i].SetSelected(i == chosen);
            }
        }
    }
}
