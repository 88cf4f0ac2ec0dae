using BulkSeason.Engine;
using EngineMaterial = BulkSeason.Engine.Material;
using GltfMaterial = SharpGLTF.Schema2.Material;

namespace BulkSeason.Game;

/// <summary>
/// The engine material of each glTF material, made once per file: the base colour and its texture,
/// the normal texture, and the roughness as "_Smoothness". Textures are found as sprites through the
/// given lookup by their image's name; a primitive without a material gets a plain white one.
/// </summary>
internal sealed class GltfMaterials(Func<string, Sprite?> texture)
{
    private readonly Dictionary<int, EngineMaterial> made = [];
    private EngineMaterial? plain;

    public EngineMaterial For(GltfMaterial? material)
    {
        if (material is null)
        {
            return plain ??= new EngineMaterial { Name = "Default" };
        }

        if (made.TryGetValue(material.LogicalIndex, out var known))
        {
            return known;
        }

        var result = new EngineMaterial { Name = material.Name ?? "Material" + material.LogicalIndex };
        if (material.FindChannel("BaseColor") is { } baseColor)
        {
            var c = baseColor.Color;
            result.Colour = new Color(c.X, c.Y, c.Z, c.W);
            result.MainTexture = Sprite(baseColor.Texture);
        }

        if (material.FindChannel("Normal") is { } normal)
        {
            result.NormalTexture = Sprite(normal.Texture);
        }

        if (material.FindChannel("MetallicRoughness") is { } surface)
        {
            result.SetFloat(EngineMaterial.SmoothnessProperty, 1f - Math.Clamp(surface.GetFactor("RoughnessFactor"), 0f, 1f));
        }

        made[material.LogicalIndex] = result;
        return result;
    }

    private Sprite? Sprite(SharpGLTF.Schema2.Texture? gltfTexture) =>
        gltfTexture?.PrimaryImage is { Name: { Length: > 0 } name } ? texture(name) : null;
}
