using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Recolours a graphic of the stamina display while no stamina is left, and gives it its own colour back after.</summary>
public sealed class StaminaSpentColour : Component
{
    public Color spentColour;

    private Graphic? graphic;
    private Color startingColour;

    protected override void Start()
    {
        graphic = GetComponent<Graphic>();
        startingColour = graphic?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (graphic is not null && PlayerStats.Instance is { } player)
        {
            graphic.Color = player.currentStamina <= 0 ? spentColour : startingColour;
        }
    }
}
