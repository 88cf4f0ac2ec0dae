using System.Collections;

namespace BulkSeason.Engine;

/// <summary>
/// Keeps the most recent entries up to a fixed capacity, oldest first, so a long session's history
/// costs a bounded amount of memory and no copying once it is full. It grows to its capacity as
/// entries come, so a short-lived scene's log and sound record stay small.
/// </summary>
internal sealed class BoundedList<T> : IReadOnlyList<T>
{
    private const int FirstSize = 64;

    private readonly int capacity;
    private T[] items;
    private int start;

    public BoundedList(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        this.capacity = capacity;
        items = new T[Math.Min(capacity, FirstSize)];
    }

    public int Count { get; private set; }

    public T this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return items[(start + index) % items.Length];
        }
    }

    public void Add(T item)
    {
        // Until it is full nothing wraps, so the entries sit in order from the start of the array.
        if (Count == items.Length && Count < capacity)
        {
            Array.Resize(ref items, Math.Min(capacity, items.Length * 2));
        }

        if (Count < items.Length)
        {
            items[(start + Count) % items.Length] = item;
            Count++;
            return;
        }

        items[start] = item;
        start = (start + 1) % items.Length;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
