namespace BulkSeason.Engine;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
            toggle.Group = this;
        }
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles)
        {
            if (t != on)
            {
                t.IsOn = false;
            }
        }
    }
}
