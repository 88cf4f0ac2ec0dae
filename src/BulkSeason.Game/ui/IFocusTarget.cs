namespace BulkSeason.Game;

/// <summary>
/// Something a screen offers to be chosen by a press without being a button (a card in a list or in
/// the shop, a pack tile): the keyboard's focus rests on it while it can be chosen, and Enter presses it.
/// </summary>
public interface IFocusTarget
{
    bool CanBeChosen { get; }
}
