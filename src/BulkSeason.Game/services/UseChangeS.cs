using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Lets a scene button send the publisher a screen-state notice.</summary>
public sealed class UseChangeS : Component
{
    public void Use_CHANGE(int num)
    {
        if (Constant.instance is { } bridge)
        {
            bridge.changeState(num);
            return;
        }

        Scene.Log.Warning("No host bridge: the screen-state notice is not sent.");
    }
}
