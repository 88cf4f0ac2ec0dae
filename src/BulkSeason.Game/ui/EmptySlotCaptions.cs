using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The table's captions, one per slot in slot order: each shows only while its slot holds no card.</summary>
public sealed class EmptySlotCaptions : Component
{
    public ActiveCards? table;

    protected override void Update()
    {
        if (table is null)
        {
            return;
        }

        var captions = SceneObject.Children;
        for (var i = 0; i < captions.Count && i < table.cardSlots.Count; i++)
        {
            var empty = table.cardSlots[i] is null;
            if (captions[i].ActiveSelf != empty)
            {
                captions[i].SetActive(empty);
            }
        }
    }
}
