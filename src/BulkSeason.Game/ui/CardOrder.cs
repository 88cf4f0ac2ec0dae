namespace BulkSeason.Game;

/// <summary>The order the game lists cards in: by kind as their frames tell them, then muscle in the muscle panel's order, then rarity and asset name.</summary>
public static class CardOrder
{
    private static readonly MuscleGroup[] MuscleOrder = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Glutes, MuscleGroup.Legs, MuscleGroup.All, MuscleGroup.None];

    public static int Compare(CardDefinition? a, CardDefinition? b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        if (a is null || b is null)
        {
            return a is null ? -1 : 1;
        }

        var order = LibraryFilter.KindOf(a).CompareTo(LibraryFilter.KindOf(b));
        if (order == 0)
        {
            order = Array.IndexOf(MuscleOrder, a.MuscleGroup).CompareTo(Array.IndexOf(MuscleOrder, b.MuscleGroup));
        }

        if (order == 0)
        {
            order = a.rarity.CompareTo(b.rarity);
        }

        return order != 0 ? order : string.CompareOrdinal(a.name, b.name);
    }
}
