namespace Hearth.UI;

/// <summary>Sets the opacity, interactivity and touch blocking of everything below it at once.</summary>
/// <remarks>Nested groups multiply their alpha and combine their flags, unless a group ignores its parents.</remarks>
public sealed class CanvasGroup : UIBehaviour
{
    [SerializeField] float alphaValue = 1f;

    /// <summary>Opacity multiplied into the colours of every graphic below (0..1, default 1).</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether selectables below respond (default true).</summary>
    public bool interactable = true;

    /// <summary>Whether graphics below catch pointer events (default true); false lets the pointer through.</summary>
    public bool blocksRaycasts = true;

    /// <summary>Whether this group starts afresh instead of combining with groups above it (default false).</summary>
    public bool ignoreParentGroups;

    private protected override void Register(RectTransform rt)
    {
        if (rt.group is not null && !ReferenceEquals(rt.group, this))
            throw new InvalidOperationException($"GameObject '{name}' already has a CanvasGroup.");
        rt.group = this;
    }

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.group, this))
            rt.group = null;
    }

    /// <summary>The combined alpha and flags of the groups above <paramref name="t"/> (itself included).</summary>
    internal static (float alpha, bool interactable, bool blocksRaycasts) Combined(Transform t)
    {
        float a = 1f;
        bool inter = true, blocks = true;
        for (Transform? p = t; p is not null; p = p.parentValue)
        {
            if (p is not RectTransform rt || rt.group is not { } g)
                continue;
            a *= g.alphaValue;
            inter &= g.interactable;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups)
                break;
        }
        return (a, inter, blocks);
    }
}
