using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Tells the publisher's bridge the game's screen is up (screen state 1).</summary>
public sealed class CustomScaling : Component
{
    private const int GameScreenState = 1;

    protected override void Start() => Constant.instance?.changeState(GameScreenState);
}
