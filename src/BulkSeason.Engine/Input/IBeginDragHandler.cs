/*
 * Hands the pointer's event data to an implementer beginning a drag.
 */
namespace BulkSeason.Engine;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
