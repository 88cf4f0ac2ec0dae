using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Sweeps its image's fill amount up and down, so every fill mode is seen at every amount.</summary>
public sealed class FillSweep : Component
{
    private const double Period = 4.0;

    private Image? image;

    /// <summary>Share of a period this sweep runs ahead of others.</summary>
    public float Phase { get; set; }

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is not null)
        {
            var turn = ((Scene.Time.Time / Period) + Phase) * Math.Tau;
            image.FillAmount = (float)(0.5 - (0.5 * Math.Cos(turn)));
        }
    }
}
