/*
 * Hands the pointer's event data to an implementer on pointer release.
 */
namespace BulkSeason.Engine;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
