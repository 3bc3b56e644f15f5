namespace Hearth.UI;

/// <summary>The min, preferred and flexible sizes layout reads from an object: its layout element, else its layout group, else its text or image.</summary>
public static class LayoutUtility
{
    /// <summary>Smallest size on an axis (0 horizontal, 1 vertical), canvas units.</summary>
    public static float GetMinSize(RectTransform rt, int axis)
    {
        if (rt.layoutElement is { } e && e.isActiveAndEnabled)
        {
            float v = axis == 0 ? e.minWidth : e.minHeight;
            if (v >= 0)
                return v;
        }
        if (rt.layoutGroup is { } g && g.isActiveAndEnabled)
            return g.GetMinSize(axis);
        return 0f;
    }

    /// <summary>Wanted size on an axis, never below the minimum, canvas units.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        float min = GetMinSize(rt, axis);
        if (rt.layoutElement is { } e && e.isActiveAndEnabled)
        {
            float v = axis == 0 ? e.preferredWidth : e.preferredHeight;
            if (v >= 0)
                return MathF.Max(min, v);
        }
        if (rt.layoutGroup is { } g && g.isActiveAndEnabled)
            return MathF.Max(min, g.GetPreferredSize(axis));
        if (rt.graphic is Text t && t.isActiveAndEnabled)
            return MathF.Max(min, axis == 0 ? t.preferredWidth : t.preferredHeight);
        if (rt.graphic is Image img && img.isActiveAndEnabled && img.type != Image.Type.Sliced)
            return MathF.Max(min, axis == 0 ? img.nativeSize.X : img.nativeSize.Y);
        return min;
    }

    /// <summary>Share of spare room on an axis (0 when unset).</summary>
    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        if (rt.layoutElement is { } e && e.isActiveAndEnabled)
        {
            float v = axis == 0 ? e.flexibleWidth : e.flexibleHeight;
            if (v >= 0)
                return v;
        }
        return 0f;
    }

    /// <summary>Whether layout groups place this object: active, and not marked to be ignored.</summary>
    internal static bool TakesPart(RectTransform rt) =>
        rt.gameObject.activeInHierarchy && !(rt.layoutElement is { } e && e.isActiveAndEnabled && e.ignoreLayout);
}
