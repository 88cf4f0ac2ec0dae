namespace BulkSeason.Engine;

/// <summary>What a resource file is read as, decided by its extension.</summary>
internal enum AssetKind
{
    Record,
    Sprite,
    Text,
    Audio,
    Binary,
}
