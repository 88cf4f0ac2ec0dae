/*
 * Remembers the text's own colour at start, then each update chooses between it and red from the
 * player's current stamina.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Turns the stamina text red while no stamina is left.</summary>
public sealed class StaminaTextColor : Component
{
    private static readonly Color Spent = new(1f, 0f, 0f, 1f);

    public Text? staminaText;
    public Color startingColor;

    protected override void Start()
    {
        staminaText = GetComponent<Text>();
        startingColor = staminaText?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (staminaText is not null && PlayerStats.Instance is { } player)
        {
            // Assigned on each update, so regained stamina restores the colour: 0 gives red, 1
            // gives startingColor.
            staminaText.Color = player.currentStamina <= 0 ? Spent : startingColor;
        }
    }
}
