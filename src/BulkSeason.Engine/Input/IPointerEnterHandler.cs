/*
 * Hands the pointer's event data to an implementer the pointer enters.
 */
namespace BulkSeason.Engine;

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
