/*
 * Builds a one-unit object under the HUD with a particle system set for a single burst, and
 * returns the CardFX component beside it; PlayOnEnable and Loop are off, so building it emits no
 * sparks by itself.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The sparks a played card throws where the pointer let it go: a short gold and white burst falling away, over the hand.</summary>
public static class CardFXBuilder
{
    public static CardFX Build(SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(hud);
        var fx = Ui.Rect(hud, "CardFX", Vector2.One, Vector2.Zero, Vector2.Zero);
        var particles = fx.AddComponent<ParticleSystem>();
        particles.MaxParticles = 48;
        particles.PlayOnEnable = false;
        particles.Loop = false;
        particles.Duration = 0.1f;
        particles.RateOverTime = 0f;
        // With RateOverTime at zero, this burst at time 0 is the one source of sparks; its 36 stay
        // under the cap of 48.
        particles.Bursts.Add(new ParticleBurst(0f, 36));
        particles.Shape = ParticleShape.Point;
        particles.SimulationSpace = SimulationSpace.World;
        particles.StartLifetime = new FloatRange(0.35f, 0.7f);
        particles.StartSpeed = new FloatRange(260f, 620f);
        particles.StartSize = new FloatRange(7f, 16f);
        particles.StartColor = new ColorRange(Theme.CostRim, Color.White);
        particles.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        particles.SizeOverLifetime = new FloatRange(1f, 0.2f);
        // Strong enough to turn the fastest spark within its life: launched straight up at 620, it
        // stops rising after about 0.44 (620 / 1400), below the longest lifetime of 0.7.
        particles.Gravity = new Vector3(0f, -1400f, 0f);
        return fx.AddComponent<CardFX>();
    }
}
