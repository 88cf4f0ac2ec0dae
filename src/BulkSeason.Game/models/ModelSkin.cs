using System.Numerics;

namespace BulkSeason.Game;

/// <summary>The bones a skinned part follows, as node indices of its model, each with its inverse bind matrix.</summary>
public sealed class ModelSkin(IReadOnlyList<int> joints, Matrix4x4[] inverseBindMatrices)
{
    private readonly Matrix4x4[] inverseBindMatrices = inverseBindMatrices;

    /// <summary>Node indices in the order the vertices' bone weights count them.</summary>
    public IReadOnlyList<int> Joints { get; } = joints;

    public ReadOnlySpan<Matrix4x4> InverseBindMatrices => inverseBindMatrices;
}
