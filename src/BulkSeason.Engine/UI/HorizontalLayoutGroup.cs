namespace BulkSeason.Engine;

/// <summary>Lays children out left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool Horizontal => true;
}
