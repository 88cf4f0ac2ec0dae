using System.Numerics;
using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Draws the 3D world as the active camera sees it, into the canvas's place in the window: meshes
/// with the lit shader, then the particles of world objects. Objects under a canvas are UI, not world.
/// </summary>
public sealed unsafe class WorldDrawer : IDisposable
{
    private readonly LitShader shader = new();
    private readonly MeshCache meshes = new();
    private readonly TextureCache textures;
    private readonly ParticleDrawer particles;
    private readonly List<Light> lights = [];
    private readonly List<(ParticleSystem System, Matrix4x4 World)> emitters = [];
    private Raylib_cs.Material material;

    private static Texture2D Blank => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public WorldDrawer(TextureCache textures, ParticleDrawer particles)
    {
        this.textures = textures;
        this.particles = particles;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(Scene scene, Letterbox box)
    {
        if (Camera.Active(scene) is not { } camera)
        {
            meshes.EndFrame();
            return;
        }

        camera.Aspect = Letterbox.CanvasSize.X / Letterbox.CanvasSize.Y;
        Raylib.DrawRectangle((int)box.OffsetX, (int)box.OffsetY, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height), Colors.ToRaylib(camera.Background));
        Begin(camera, box);
        Light.CollectActive(scene, lights);
        shader.SetScene(lights, camera.Position);
        emitters.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], Matrix4x4.Identity);
        }

        if (emitters.Count > 0)
        {
            // Dots blend over each other and over the meshes; none hides another behind its clear corners.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            var view = new Camera3D(camera.Position, camera.LookPoint, camera.ViewUp, camera.FieldOfView, CameraProjection.Perspective);
            foreach (var (system, world) in emitters)
            {
                particles.DrawWorld(system, world, view);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        meshes.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        // The material's shader is the lit one, unloaded above; only its maps are left to free.
        Raylib.MemFree(material.Maps);
    }

    // raylib's own 3D mode takes its aspect and viewport from the whole window; the world belongs in the letterbox.
    private static void Begin(Camera camera, Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var bottom = Raylib.GetRenderHeight() - (int)(box.OffsetY + box.Height);
        Rlgl.Viewport((int)box.OffsetX, bottom, (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
        var projection = GlPerspective(camera);
        var view = camera.ViewMatrix;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
    }

    // OpenGL's clip depth runs from -1 to 1 (System.Numerics builds 0 to 1); row-vector layout, as rlgl reads memory.
    private static Matrix4x4 GlPerspective(Camera camera)
    {
        var f = 1f / MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        var near = camera.NearClip;
        var far = camera.FarClip;
        return new Matrix4x4(
            f / camera.Aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    private void Visit(SceneObject o, Matrix4x4 parentWorld)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o.GetComponent<Canvas>() is not null)
        {
            return;
        }

        var world = o.Transform.LocalMatrix * parentWorld;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { } look }:
                    DrawMesh(meshes.Rigid(mesh), look, world);
                    break;
                case SkinnedMeshRenderer { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { } look } skinned:
                    DrawMesh(meshes.Skinned(skinned, mesh), look, world);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, AliveCount: > 0 } system:
                    emitters.Add((system, world));
                    break;
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world);
        }
    }

    private void DrawMesh(GpuMesh gpu, Engine.Material look, Matrix4x4 world)
    {
        ref var albedo = ref material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = Colors.ToRaylib(look.Colour);
        albedo.Texture = look.MainTexture is { } sprite && textures.Get(sprite) is { } texture ? texture : Blank;
        var normalMap = look.NormalTexture is { } veins ? textures.Get(veins) : null;
        material.Maps[(int)MaterialMapIndex.Normal].Texture = normalMap ?? Blank;
        // The detail map's fine lines must fade with distance, as only a map with mipmaps does.
        var detailMap = look.DetailTexture is { } detail ? textures.Get(detail, mipmaps: true) : null;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = detailMap ?? Blank;
        shader.SetMaterial(look, normalMap is not null, detailMap is not null);
        // raylib multiplies column-vector matrices: the transpose of System.Numerics' row-vector one.
        Raylib.DrawMesh(gpu.Mesh, material, Matrix4x4.Transpose(world));
    }
}
