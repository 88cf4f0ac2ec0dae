using System.Numerics;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Draws particles as soft round dots: facing the camera in the world, flat on the canvas in UI.
/// Positions are in the system's simulation space: the emitter's own, or its root's.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;
    private readonly Rectangle dotSource;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, Raylib_cs.Color.Blank);
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        dotSource = new Rectangle(0f, 0f, dot.Width, dot.Height);
    }

    /// <summary>Billboards in the 3D world; call between the world's begin and end.</summary>
    public void DrawWorld(ParticleSystem system, Matrix4x4 emitterToWorld, Camera3D camera)
    {
        var local = system.SimulationSpace == SimulationSpace.Local;
        foreach (ref readonly var p in system.Particles)
        {
            var position = local ? Vector3.Transform(p.Position, emitterToWorld) : p.Position;
            Raylib.DrawBillboard(camera, dot, position, p.Size, Colors.ToRaylib(p.Color));
        }
    }

    /// <summary>Dots on a canvas, in a draw space where canvas units map through the current matrix.</summary>
    public void DrawCanvas(ParticleSystem system, Matrix4x4 emitterToCanvas, float alpha)
    {
        var local = system.SimulationSpace == SimulationSpace.Local;
        foreach (ref readonly var p in system.Particles)
        {
            var position = local ? Vector3.Transform(p.Position, emitterToCanvas) : p.Position;
            var half = p.Size / 2f;
            var color = p.Color with { A = p.Color.A * alpha };
            Raylib.DrawTexturePro(dot, dotSource, new Rectangle(position.X - half, position.Y - half, p.Size, p.Size), Vector2.Zero, 0f, Colors.ToRaylib(color));
        }
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
