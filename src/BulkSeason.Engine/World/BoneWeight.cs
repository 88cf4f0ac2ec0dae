namespace BulkSeason.Engine;

/// <summary>
/// How one vertex follows up to four bones: indices into the renderer's bone list and their
/// weights. An influence of weight 0 is unused, whatever its bone index.
/// </summary>
public readonly record struct BoneWeight(
    int Bone0,
    float Weight0,
    int Bone1 = 0,
    float Weight1 = 0f,
    int Bone2 = 0,
    float Weight2 = 0f,
    int Bone3 = 0,
    float Weight3 = 0f)
{
    /// <summary>The most bones a vertex follows.</summary>
    public const int MaxInfluences = 4;

    public float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>A vertex that follows one bone rigidly.</summary>
    public static BoneWeight Single(int bone) => new(bone, 1f);

    /// <summary>The same influences with the weights divided by their sum.</summary>
    public BoneWeight Normalized()
    {
        var sum = Sum;
        return this with { Weight0 = Weight0 / sum, Weight1 = Weight1 / sum, Weight2 = Weight2 / sum, Weight3 = Weight3 / sum };
    }

    /// <summary>One more than the highest bone index with a weight.</summary>
    public int BonesUsed()
    {
        var used = Weight0 > 0f ? Bone0 + 1 : 0;
        used = Math.Max(used, Weight1 > 0f ? Bone1 + 1 : 0);
        used = Math.Max(used, Weight2 > 0f ? Bone2 + 1 : 0);
        return Math.Max(used, Weight3 > 0f ? Bone3 + 1 : 0);
    }

    internal bool IsValid =>
        Bone0 >= 0 && Bone1 >= 0 && Bone2 >= 0 && Bone3 >= 0
        && Weight0 >= 0f && Weight1 >= 0f && Weight2 >= 0f && Weight3 >= 0f
        && Sum > 0f && float.IsFinite(Sum);
}
