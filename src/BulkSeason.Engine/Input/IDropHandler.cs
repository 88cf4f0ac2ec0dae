/*
 * Hands the pointer's event data to an implementer receiving a drop.
 */
namespace BulkSeason.Engine;

public interface IDropHandler
{
    void OnDrop(PointerEventData e);
}
