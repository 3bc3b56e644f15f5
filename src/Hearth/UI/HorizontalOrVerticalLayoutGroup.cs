namespace Hearth.UI;

/// <summary>Base of the row and column groups: children one after another with spacing, optionally sized and stretched by the group.</summary>
/// <remarks>
/// Along the main axis, controlled children get their preferred sizes, then share spare room by their flexible
/// sizes (force-expand counts every child as flexible 1); with too little room they shrink toward their minimum.
/// Across it, a controlled child takes the whole inner size when flexible, else its preferred size within it.
/// Uncontrolled children keep their size; force-expand then spreads the spare room between them as gaps.
/// </remarks>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    /// <summary>Canvas units between neighbours (default 0).</summary>
    public float spacing;

    /// <summary>Whether the group sets the children's widths (default true).</summary>
    public bool childControlWidth = true;

    /// <summary>Whether the group sets the children's heights (default true).</summary>
    public bool childControlHeight = true;

    /// <summary>Whether spare width is handed to the children (default true).</summary>
    public bool childForceExpandWidth = true;

    /// <summary>Whether spare height is handed to the children (default true).</summary>
    public bool childForceExpandHeight = true;

    /// <summary>Whether the children are placed last to first (default false).</summary>
    public bool reverseArrangement;

    float[] sizes = new float[8];
    float[] slots = new float[8];

    /// <summary>The main axis: 0 for a row, 1 for a column.</summary>
    protected abstract int mainAxis { get; }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    float ChildMin(RectTransform c, int axis) => Controls(axis) ? LayoutUtility.GetMinSize(c, axis) : CurrentSize(c, axis);

    float ChildPreferred(RectTransform c, int axis) => Controls(axis) ? LayoutUtility.GetPreferredSize(c, axis) : CurrentSize(c, axis);

    float ChildFlexible(RectTransform c, int axis)
    {
        float f = LayoutUtility.GetFlexibleSize(c, axis);
        return Expands(axis) ? MathF.Max(f, 1f) : f;
    }

    public override float GetMinSize(int axis) => Total(axis, preferred: false);

    public override float GetPreferredSize(int axis) => Total(axis, preferred: true);

    float Total(int axis, bool preferred)
    {
        CollectChildren();
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        int n = rectChildren.Count;
        float total = 0;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = rectChildren[i];
            float s = preferred ? ChildPreferred(c, axis) : ChildMin(c, axis);
            total = axis == mainAxis ? total + s : MathF.Max(total, s);
        }
        if (axis == mainAxis && n > 1)
            total += spacing * (n - 1);
        return total + pad;
    }

    protected override void ArrangeChildren()
    {
        int n = rectChildren.Count;
        if (n == 0)
            return;
        if (sizes.Length < n)
        {
            sizes = new float[n * 2];
            slots = new float[n * 2];
        }
        ArrangeMain(mainAxis, n);
        ArrangeCross(1 - mainAxis, n);
    }

    void ArrangeCross(int axis, int n)
    {
        float inner = InnerSize(axis);
        float align = Alignment(axis);
        for (int i = 0; i < n; i++)
        {
            RectTransform c = rectChildren[i];
            float size;
            if (Controls(axis))
            {
                float min = LayoutUtility.GetMinSize(c, axis);
                float pref = LayoutUtility.GetPreferredSize(c, axis);
                size = ChildFlexible(c, axis) > 0 ? MathF.Max(min, inner) : MathF.Max(min, MathF.Min(inner, pref));
            }
            else
                size = CurrentSize(c, axis);
            Place(c, axis, PaddingStart(axis) + (inner - size) * align, size);
        }
    }

    void ArrangeMain(int axis, int n)
    {
        float inner = InnerSize(axis);
        float available = inner - spacing * (n - 1);
        bool control = Controls(axis);
        float totalMin = 0, totalPref = 0, totalFlex = 0;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = rectChildren[i];
            totalMin += ChildMin(c, axis);
            totalPref += ChildPreferred(c, axis);
            totalFlex += ChildFlexible(c, axis);
        }
        float used = 0;
        for (int i = 0; i < n; i++)
        {
            RectTransform c = rectChildren[i];
            float min = ChildMin(c, axis), pref = ChildPreferred(c, axis), flex = ChildFlexible(c, axis);
            float size;
            if (available >= totalPref)
                size = pref + (totalFlex > 0 ? (available - totalPref) * flex / totalFlex : 0);
            else if (available > totalMin && totalPref > totalMin)
                size = min + (pref - min) * (available - totalMin) / (totalPref - totalMin);
            else
                size = min;
            if (control)
            {
                sizes[i] = size;
                slots[i] = size;
            }
            else
            {
                // The child keeps its size; the room it was given becomes its slot.
                sizes[i] = pref;
                slots[i] = MathF.Max(pref, size);
            }
            used += slots[i];
        }
        used += spacing * (n - 1);
        float pos = PaddingStart(axis) + MathF.Max(0, inner - used) * Alignment(axis);
        float align = Alignment(axis);
        for (int k = 0; k < n; k++)
        {
            int i = reverseArrangement ? n - 1 - k : k;
            float offset = (slots[i] - sizes[i]) * align;
            Place(rectChildren[i], axis, pos + offset, sizes[i]);
            pos += slots[i] + spacing;
        }
    }
}
