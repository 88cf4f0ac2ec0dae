using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The pieces the 3D sets are made of (the gym, the stage sets, the gallery's corner): lit meshes and lights under a set's root.</summary>
public static class WorldParts
{
    /// <summary>A mesh with its own lit material, placed under a parent.</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 position, Color colour, float smoothness)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = name, Colour = colour };
        renderer.Material.SetFloat(Material.SmoothnessProperty, smoothness);
        return o;
    }

    /// <summary>A light under a set's root, shining along a direction.</summary>
    public static Light Light(SceneObject set, string name, LightKind kind, Vector3 direction, Color colour, float intensity)
    {
        var o = set.Scene.Create(name, set);
        o.Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateWorld(Vector3.Zero, Vector3.Normalize(direction), Vector3.UnitY));
        var light = o.AddComponent<Light>();
        light.Kind = kind;
        light.Colour = colour;
        light.Intensity = intensity;
        return light;
    }
}
