namespace Hearth.UI;

/// <summary>Base of the layout groups: places the active children of its object, inside a padding, by an alignment.</summary>
/// <remarks>
/// Runs in the UI's layout pass each frame, before the children are drawn or hit-tested. A placed child is
/// anchored to the group's top-left edges with its position and size set; changing it by hand has no lasting
/// effect. Children with a <see cref="LayoutElement"/> whose ignoreLayout is set are left alone.
/// </remarks>
public abstract class LayoutGroup : UIBehaviour
{
    /// <summary>Space kept free inside the group's edges (default none).</summary>
    public RectOffset padding = new();

    /// <summary>Where the children sit when they do not fill the group (default UpperLeft).</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>The children placed in the current pass.</summary>
    protected readonly List<RectTransform> rectChildren = new();

    /// <summary>Places the children now (the layout pass does this every frame).</summary>
    public void Arrange()
    {
        CollectChildren();
        ArrangeChildren();
    }

    /// <summary>The group's minimum size on an axis (0 horizontal, 1 vertical), canvas units.</summary>
    public abstract float GetMinSize(int axis);

    /// <summary>The group's preferred size on an axis (0 horizontal, 1 vertical), canvas units.</summary>
    public abstract float GetPreferredSize(int axis);

    /// <summary>Sets the places and sizes of <see cref="rectChildren"/>.</summary>
    protected abstract void ArrangeChildren();

    /// <summary>Fills <see cref="rectChildren"/> with the children taking part, in order.</summary>
    protected void CollectChildren()
    {
        rectChildren.Clear();
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt && LayoutUtility.TakesPart(rt))
                rectChildren.Add(rt);
    }

    /// <summary>The group's inner size on an axis: its size less the padding.</summary>
    protected float InnerSize(int axis)
    {
        var r = rectTransform.rect;
        return axis == 0 ? r.width - padding.horizontal : r.height - padding.vertical;
    }

    /// <summary>The padding before the start on an axis: left, or top.</summary>
    protected float PaddingStart(int axis) => axis == 0 ? padding.left : padding.top;

    /// <summary>The alignment on an axis as a fraction: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    protected float Alignment(int axis)
    {
        int a = (int)childAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>A child's current size on an axis, canvas units.</summary>
    protected static float CurrentSize(RectTransform child, int axis)
    {
        var r = child.rect;
        return axis == 0 ? r.width : r.height;
    }

    /// <summary>Places a child <paramref name="position"/> units from the left (axis 0) or top (axis 1) edge, <paramref name="size"/> long.</summary>
    protected static void Place(RectTransform child, int axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, position, size);

    private protected override void Register(RectTransform rt)
    {
        if (rt.layoutGroup is not null && !ReferenceEquals(rt.layoutGroup, this) && rt.layoutGroup.isActiveAndEnabled)
            throw new InvalidOperationException($"GameObject '{name}' already has a {rt.layoutGroup.GetType().Name}.");
        rt.layoutGroup = this;
    }

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.layoutGroup, this))
            rt.layoutGroup = null;
    }
}
