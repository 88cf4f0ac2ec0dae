/*
 * Hands the pointer's event data to an implementer the pointer leaves.
 */
namespace BulkSeason.Engine;

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
