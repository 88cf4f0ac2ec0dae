/*
 * Receives a pointer press or Submit on the nearest active, enabled component, target upwards.
 */
namespace BulkSeason.Engine;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
