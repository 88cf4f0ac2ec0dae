/*
 * Start remembers the colour of the image on its own object, and Update then sets that image's
 * colour each frame from the player's stamina, so a colour set elsewhere does not last.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Greys the stamina display's background while no stamina is left.</summary>
public sealed class StaminaColorRenderer : Component
{
    private static readonly Color Spent = new(0.5f, 0.5f, 0.5f, 1f);

    public Image? staminaBackgroundImage;
    public Color startingColor;

    protected override void Start()
    {
        staminaBackgroundImage = GetComponent<Image>();
        startingColor = staminaBackgroundImage?.Color ?? Color.White;
    }

    protected override void Update()
    {
        if (staminaBackgroundImage is not null && PlayerStats.Instance is { } player)
        {
            // Zero or less counts as spent.
            staminaBackgroundImage.Color = player.currentStamina <= 0 ? Spent : startingColor;
        }
    }
}
