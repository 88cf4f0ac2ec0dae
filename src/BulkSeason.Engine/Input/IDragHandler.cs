/*
 * Hands the pointer's event data to an implementer being dragged.
 */
namespace BulkSeason.Engine;

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
