namespace BulkSeason.Game;

/// <summary>Something a dragged thing can be released on.</summary>
public interface IDropTarget<in T>
{
    /// <summary>True when the target took the dropped thing.</summary>
    bool Drop(T droppedObject);
}
