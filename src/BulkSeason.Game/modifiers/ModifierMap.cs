using System.Runtime.CompilerServices;

namespace BulkSeason.Game;

/// <summary>
/// One <see cref="ModifierValue"/> for every <see cref="MuscleGroup"/> from None to Back, all
/// starting neutral. Entries are handed out by reference so folding a modifier in updates the map.
/// </summary>
public sealed class ModifierMap
{
    public const int Count = (int)MuscleGroup.Back + 1;

    private Entries entries;

    public ModifierMap() => Reset();

    public ref ModifierValue this[MuscleGroup group] => ref entries[(int)group];

    /// <summary>Every entry back to neutral, so a poller can fill the same map again.</summary>
    public void Reset()
    {
        for (var i = 0; i < Count; i++)
        {
            entries[i] = ModifierValue.Neutral;
        }
    }

    [InlineArray(Count)]
    private struct Entries
    {
        private ModifierValue first;
    }
}
