using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The burst of sparks where the pointer let go of a played card. The sparks live on the interface,
/// so the pointer's canvas point is where they start; no depth through a camera is needed.
/// </summary>
public sealed class CardFX : Component
{
    public ParticleSystem? particles;

    public static CardFX? current { get => PerScene<CardFX>.Value; private set => PerScene<CardFX>.Value = value; }

    public static void PlayParticlesAtMouse()
    {
        if (current is not { } fx)
        {
            return;
        }

        fx.PlayAt(fx.Scene.Input.PointerPosition);
    }

    protected override void Start()
    {
        current = this;
        particles = GetComponent<ParticleSystem>();
    }

    protected override void OnDestroy()
    {
        if (current == this)
        {
            current = null;
        }
    }

    private void PlayAt(Vector2 canvasPoint)
    {
        if (particles is null)
        {
            return;
        }

        if (Transform.Parent is { } parent)
        {
            Transform.AnchoredPosition = parent.RootToLocal(canvasPoint) - ((Transform.Anchor - parent.Pivot) * parent.Size);
        }

        // A burst per play: restarting the cycle fires its burst again even while the last one still flies.
        particles.Stop();
        particles.Play();
    }
}
