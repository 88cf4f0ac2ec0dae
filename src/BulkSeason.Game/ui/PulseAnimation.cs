using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A short swell and settle of its object, replayed from its start on each play.</summary>
public sealed class PulseAnimation : Component
{
    public float scale = 1.12f;
    public float duration = 0.25f;

    public void Play()
    {
        Stop();
        Swell.Settle(SceneObject, new Vector3(scale, scale, 1f), Vector3.One, duration, Ease.OutBack);
    }

    public void Stop()
    {
        SceneObject.CancelTweens();
        Transform.LocalScale = Vector3.One;
    }
}
