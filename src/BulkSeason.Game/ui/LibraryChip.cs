using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One choice of a group, the library's filters or a row of the settings, or the library's "Show
/// upgrades" switch: a button that shows whether it is chosen, by its colours or, for the switch, by
/// the mark in its box.
/// </summary>
public sealed class LibraryChip : Component
{
    public Image? body;
    public Text? label;

    /// <summary>The switch's mark, shown while it is on; a filter's choice has none and changes colour instead.</summary>
    public SceneObject? checkMark;

    public bool Selected { get; private set; }

    public void SetSelected(bool selected)
    {
        Selected = selected;
        if (checkMark is not null)
        {
            checkMark.SetActive(selected);
            return;
        }

        if (body is not null)
        {
            body.Color = selected ? Theme.Accent : Theme.HudRow;
        }

        if (label is not null)
        {
            label.Color = selected ? Theme.CardInk : Theme.TextMain;
            label.Bold = selected;
        }
    }
}
