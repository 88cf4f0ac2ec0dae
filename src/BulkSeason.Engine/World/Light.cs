using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>A light of the 3D world; it shines while the component is enabled on an active object.</summary>
public sealed class Light : Component
{
    /// <summary>The most lights the host's shaders take at once.</summary>
    public const int MaxActive = 4;

    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Colour { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public Vector3 Position => Transform.Position;

    /// <summary>Unit direction the light travels in world space (the object's −z).</summary>
    public Vector3 Direction
    {
        get
        {
            var d = Vector3.TransformNormal(-Vector3.UnitZ, Transform.WorldMatrix);
            return d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : -Vector3.UnitZ;
        }
    }

    /// <summary>Fills the list with the scene's shining lights in draw order, at most <paramref name="max"/>.</summary>
    public static void CollectActive(Scene scene, List<Light> into, int max = MaxActive)
    {
        into.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count && into.Count < max; i++)
        {
            Collect(roots[i], into, max);
        }
    }

    private static void Collect(SceneObject o, List<Light> into, int max)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        var components = o.Components;
        for (var i = 0; i < components.Count && into.Count < max; i++)
        {
            if (components[i] is Light { IsActiveAndEnabled: true } light)
            {
                into.Add(light);
            }
        }

        var children = o.Children;
        for (var i = 0; i < children.Count && into.Count < max; i++)
        {
            Collect(children[i], into, max);
        }
    }
}
