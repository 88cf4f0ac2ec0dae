using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The gains the competition asks for: red until the player's total reaches them, green after (and ticked, with the colour-blind aid).</summary>
public sealed class GainsRequiredRenderer : Component
{
    private static readonly Color Short = new(1f, 0f, 0f, 1f);
    private static readonly Color Reached = new(0f, 1f, 0f, 1f);

    public Text? gainsText;

    private readonly CachedNumberText text = new();
    private readonly CachedNumberText ticked = new("{0}" + ColourAid.Reached);

    protected override void Start() => gainsText = GetComponent<Text>();

    protected override void Update()
    {
        if (gainsText is null || GameHandler.Instance is not { } run || PlayerStats.Instance is not { } player)
        {
            return;
        }

        var required = run.GetGainsRequired();
        var reached = player.GetTotalGains() >= required;
        gainsText.Value = reached && ColourAid.On ? ticked.For(required) : text.For(required);
        gainsText.Color = reached ? Reached : Short;
    }
}
