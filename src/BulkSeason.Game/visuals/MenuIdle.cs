using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps the bodybuilder breathing in its idle loop while a screen before the run shows (the title,
/// the deck choice), and lets go of the bones once none does, for the training day's own animation.
/// </summary>
public sealed class MenuIdle : Component
{
    public ClipPlayer? player;
    public string idle = string.Empty;
    public SceneObject?[] screens = [];

    private bool idling;

    /// <summary>Gives the body a clip player with its idle clip that plays while any of the screens shows.</summary>
    public static MenuIdle? Add(BodyModel body, params SceneObject?[] screens)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.Definition is not { } record || body.Clip(record.idle) is not { } clip)
        {
            return null;
        }

        var player = body.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.SetLoop(clip.Name, true);
        var menuIdle = body.SceneObject.AddComponent<MenuIdle>();
        menuIdle.player = player;
        menuIdle.idle = clip.Name;
        menuIdle.screens = screens;
        return menuIdle;
    }

    protected override void Update()
    {
        if (player is null)
        {
            return;
        }

        var shown = false;
        foreach (var screen in screens)
        {
            shown |= screen is { ActiveInHierarchy: true };
        }

        if (shown && !player.IsPlayingClip(idle))
        {
            player.Play(idle);
        }
        else if (!shown && idling)
        {
            player.Stop();
        }

        idling = shown;
    }
}
