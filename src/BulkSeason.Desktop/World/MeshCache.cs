using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// GPU copies of the meshes drawn: rigid meshes shared by every renderer of them, skinned ones one
/// per renderer (each deforms its own). A copy not drawn for a while is unloaded.
/// </summary>
public sealed class MeshCache : IDisposable
{
    private const long UnusedFrames = 300;

    private readonly Dictionary<object, GpuMesh> meshes = [];
    private readonly List<object> stale = [];
    private long frame;

    /// <summary>The rigid mesh on the GPU, uploaded again if it was edited since.</summary>
    public GpuMesh Rigid(Engine.Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = GpuMesh.Upload(mesh, dynamic: false);
            meshes[mesh] = gpu;
        }
        else if (gpu.UploadedVersion != mesh.Version)
        {
            gpu.Refresh();
        }

        gpu.LastDrawn = frame;
        return gpu;
    }

    /// <summary>The renderer's deformed mesh on the GPU; vertices go up only when the deformation changed.</summary>
    public GpuMesh Skinned(SkinnedMeshRenderer renderer, Engine.Mesh mesh)
    {
        renderer.Deform();
        if (!meshes.TryGetValue(renderer, out var gpu) || gpu.Source != mesh)
        {
            gpu?.Dispose();
            gpu = GpuMesh.Upload(mesh, dynamic: true);
            gpu.UploadedVersion = -1;
            meshes[renderer] = gpu;
        }

        if (gpu.UploadedVersion != renderer.DeformVersion)
        {
            gpu.UpdateVertices(renderer.DeformedPositions, renderer.DeformedNormals);
            gpu.UploadedVersion = renderer.DeformVersion;
        }

        gpu.LastDrawn = frame;
        return gpu;
    }

    /// <summary>Ends a frame: unloads what has not been drawn recently.</summary>
    public void EndFrame()
    {
        frame++;
        foreach (var (key, gpu) in meshes)
        {
            if (frame - gpu.LastDrawn > UnusedFrames)
            {
                stale.Add(key);
            }
        }

        foreach (var key in stale)
        {
            meshes[key].Dispose();
            meshes.Remove(key);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        meshes.Clear();
    }
}
