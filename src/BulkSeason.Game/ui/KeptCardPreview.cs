using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The whole face of a card kept on the table, enlarged beside it while its entry is hovered, level
/// with the entry as far as the room between the strips and the hand allows, with the card's keyword
/// boxes in a column beside it.
/// </summary>
public sealed class KeptCardPreview : Component
{
    public CardRenderer? face;
    public TooltipRenderer? column;

    /// <summary>The highest and lowest the preview's centre stands on the canvas.</summary>
    public float highest;
    public float lowest;

    private Transform? shownFor;

    // Where the face stands across, as the table's builder put it; a shake swings about it.
    private float? restX;

    /// <summary>Whether the face shows this entry's card.</summary>
    public bool Shows(Transform entry) => SceneObject.ActiveSelf && shownFor == entry;

    public void Show(CardDefinition card, Transform entry)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(entry);
        face?.SetCard(card, true);
        restX ??= Transform.AnchoredPosition.X;
        var y = Math.Clamp(entry.RootCenter.Y, lowest, highest);
        Transform.AnchoredPosition = new Vector2(restX.Value, y);
        SceneObject.SetActive(true);
        shownFor = entry;
        if (column is not null)
        {
            column.HideTooltip();
            column.follow = Transform;
            column.RenderTooltip(card.Description, card is RestCard { IsCompetitionCard: true });
        }
    }

    /// <summary>The kept card will not leave the table today: the face swings, as a refused card does.</summary>
    public void Shake() => SidewaysShake.Run(Transform, Transform.AnchoredPosition with { X = restX ?? Transform.AnchoredPosition.X });

    /// <summary>Hides the preview and its boxes, whichever entry it shows (Escape).</summary>
    public void Close()
    {
        if (shownFor is { } entry)
        {
            Hide(entry);
        }
    }

    /// <summary>Hides the preview if it shows the card of this entry; another entry's stays.</summary>
    public void Hide(Transform entry)
    {
        if (shownFor != entry)
        {
            return;
        }

        shownFor = null;
        SceneObject.SetActive(false);
        if (column is not null && column.follow == Transform)
        {
            column.HideTooltip();
            column.follow = null;
        }
    }
}
