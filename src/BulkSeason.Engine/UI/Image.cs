namespace BulkSeason.Engine;

/// <summary>A sprite or a flat colour filling the rectangle, optionally only partly (fill amount).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFill Fill { get; set; } = ImageFill.None;

    /// <summary>Share of the image shown, 0 to 1, from the left (horizontal), bottom (vertical) or top clockwise (radial).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded corner radius in canvas units, for flat panels; 0 draws square corners.</summary>
    public float CornerRadius { get; set; }
}
