namespace BulkSeason.Game;

/// <summary>What choosing a row of the open card list does.</summary>
public enum LabListKind
{
    Take,
    Remove,
    Upgrade,
}
