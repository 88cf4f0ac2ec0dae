using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// An engine mesh uploaded to the GPU. Positions and normals can be replaced in place (a deformed
/// body, an edited mesh); the vertex count never changes, as the engine's meshes guarantee.
/// </summary>
public sealed class GpuMesh : IDisposable
{
    // raylib's vertex buffer slots.
    private const int PositionBuffer = 0;
    private const int UvBuffer = 1;
    private const int NormalBuffer = 2;

    private Raylib_cs.Mesh mesh;

    private GpuMesh(Raylib_cs.Mesh mesh, Engine.Mesh source)
    {
        this.mesh = mesh;
        Source = source;
        UploadedVersion = source.Version;
    }

    public Engine.Mesh Source { get; }

    public Raylib_cs.Mesh Mesh => mesh;

    /// <summary>The source's <see cref="Engine.Mesh.Version"/>, or the renderer's deform version, as last uploaded.</summary>
    public int UploadedVersion { get; set; }

    /// <summary>Frame in which the mesh was last drawn; meshes unused for a while are unloaded.</summary>
    public long LastDrawn { get; set; }

    public static unsafe GpuMesh Upload(Engine.Mesh source, bool dynamic)
    {
        var mesh = new Raylib_cs.Mesh(source.VertexCount, source.Indices.Length / 3)
        {
            // raylib frees these with its own allocator when the mesh is unloaded.
            Vertices = Copy<Vector3, float>(source.Positions),
            Normals = Copy<Vector3, float>(source.Normals),
            TexCoords = Copy<Vector2, float>(source.Uvs),
            Indices = Copy<ushort, ushort>(source.Indices),
        };
        Raylib.UploadMesh(ref mesh, dynamic);
        return new GpuMesh(mesh, source);
    }

    public void UpdateVertices(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        Raylib.UpdateMeshBuffer(mesh, PositionBuffer, positions, 0);
        Raylib.UpdateMeshBuffer(mesh, NormalBuffer, normals, 0);
    }

    /// <summary>Uploads the source's arrays again after an edit in place.</summary>
    public void Refresh()
    {
        UpdateVertices(Source.Positions, Source.Normals);
        Raylib.UpdateMeshBuffer(mesh, UvBuffer, (ReadOnlySpan<Vector2>)Source.Uvs, 0);
        UploadedVersion = Source.Version;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    private static unsafe TTo* Copy<TFrom, TTo>(TFrom[] data)
        where TFrom : unmanaged
        where TTo : unmanaged
    {
        var bytes = data.Length * sizeof(TFrom);
        var target = (TTo*)Raylib.MemAlloc((uint)Math.Max(bytes, 1));
        MemoryMarshal.AsBytes(data.AsSpan()).CopyTo(new Span<byte>(target, bytes));
        return target;
    }
}
