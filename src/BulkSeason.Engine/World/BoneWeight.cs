namespace BulkSeason.Engine;

/// <summary>How one vertex follows up to two bones: indices into the renderer's bone list and their weights.</summary>
public readonly record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0f)
{
    /// <summary>A vertex that follows one bone rigidly.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);
}
