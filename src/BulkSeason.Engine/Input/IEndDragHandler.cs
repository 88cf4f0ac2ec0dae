/*
 * Hands the pointer's event data to an implementer ending a drag.
 */
namespace BulkSeason.Engine;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
