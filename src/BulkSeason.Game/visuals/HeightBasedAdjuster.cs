using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Moves its object (the training camera) back and down in proportion to the player's total gains,
/// so a growing bodybuilder stays in frame. The distances are along the world's axes as set here;
/// a camera that looks down −z, as the gym's does, moves back with negative ones.
/// </summary>
public sealed class HeightBasedAdjuster : Component
{
    /// <summary>Gains added to the total before it is counted in units; fixed whatever <see cref="baseGains"/> is.</summary>
    public const float GainsOffset = 50f;

    public float baseGains = 50f;
    public float baseDistance = 10f;
    public float zoomFactor = 1.5f;
    public float yFactor = 1.5f;
    public float zOffsetDistance = -5f;
    public float yOffsetDistance = 2f;

    private PlayerStats? subscribed;

    /// <summary>Places the object for the player's total gains now.</summary>
    public void UpdateZoom()
    {
        var total = PlayerStats.Instance?.GetTotalGains() ?? 0;
        var k = (total + GainsOffset) / baseGains;
        Transform.Position = new Vector3(Transform.Position.X, yOffsetDistance - 3f - (k * yFactor), -zOffsetDistance - (baseDistance * k * zoomFactor));
    }

    protected override void OnEnable() => UpdateZoom();

    protected override void Start()
    {
        if (PlayerStats.Instance is { } player)
        {
            subscribed = player;
            player.OnStatsUpdated += UpdateZoom;
        }
    }

    protected override void Update() => UpdateZoom();

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnStatsUpdated -= UpdateZoom;
        }
    }
}
