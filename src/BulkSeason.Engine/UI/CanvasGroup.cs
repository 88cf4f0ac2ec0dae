namespace BulkSeason.Engine;

/// <summary>Fades a whole subtree (alphas multiply down the tree) and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and fields below do not react, though they still catch the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by the pointer and clicks pass through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of every enabled group's alpha from the root down to the object.</summary>
    public static float EffectiveAlpha(SceneObject o)
    {
        var a = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            foreach (var c in p.Components)
            {
                if (c is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    a *= g.alpha;
                }
            }
        }

        return a;
    }

    /// <summary>False when an enabled group above the object (or on it) is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            foreach (var c in p.Components)
            {
                if (c is CanvasGroup { IsActiveAndEnabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
