namespace BulkSeason.Game;

/// <summary>
/// The shapes the colour-blind aid adds wherever colour alone says something: an arrow up or down
/// on a previewed number the moment has raised or lowered (its green or red says better or worse;
/// the arrow, with what the number is, says it too), a cross on what cannot be paid
/// now, a tick on gains that meet the requirement, and a mark per rarity (a dot common, a diamond
/// uncommon, a star rare). Every one of them is a character both bundled faces draw.
/// </summary>
public static class ColourAid
{
    public const string Higher = "↑";
    public const string Lower = "↓";
    public const string OutOfReach = "×";
    public const string Reached = " ✓";

    /// <summary>True while the player has the aid on.</summary>
    public static bool On => PlayerSettings.ColourAidOn;

    public static string RarityMark(Rarity rarity) => rarity switch
    {
        Rarity.Uncommon => "◆ ",
        Rarity.Rare => "★ ",
        _ => "● ",
    };
}
