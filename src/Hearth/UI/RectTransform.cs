using System.Numerics;

namespace Hearth.UI;

/// <summary>The transform of a UI object: a rectangle placed in its parent's rectangle by anchors, offsets, pivot and size.</summary>
/// <remarks>
/// Units are canvas units (reference pixels; the canvas scales them to the screen). y points up: anchor
/// (0, 0) is the parent's bottom-left corner, (1, 1) its top-right. The anchors span a region of the parent;
/// <see cref="sizeDelta"/> is how much bigger than that region this rectangle is, and
/// <see cref="anchoredPosition"/> moves the pivot from its anchored spot. The computed rectangle is cached
/// and recomputed only after a change to this transform, its parent's rectangle or the canvas scale.
/// Rotation is not applied to UI; localScale x and y scale the rectangle about its pivot.
/// Adding one to a GameObject replaces its plain transform, keeping the hierarchy.
/// </remarks>
public sealed partial class RectTransform : Transform
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>An edge of the parent rectangle.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    [SerializeField] Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] Vector2 anchoredPositionValue;
    [SerializeField] Vector2 sizeDeltaValue = new(100f, 100f);

    // Cache: the screen rectangle (pixels, origin bottom-left) and the pixels per canvas unit for children.
    bool dirty = true;
    uint seenVersion;
    uint seenParentStamp;
    RectTransform? seenParent;
    Canvas? seenCanvas;
    Rect screen;
    Vector2 pixelScaleValue = Vector2.One;
    Vector2 parentSizeUnits;

    /// <summary>Bumped whenever the computed rectangle changes, so children know to recompute.</summary>
    internal uint stamp = 1;

    // Components on this object that the UI passes look up without searching (set by their OnEnable/OnDisable).
    internal Graphic? graphic;
    internal Canvas? canvas;
    internal CanvasGroup? group;
    internal RectMask2D? mask;
    internal ScrollRect? scrollRect;
    internal LayoutGroup? layoutGroup;
    internal LayoutElement? layoutElement;
    internal ContentSizeFitter? fitter;

    /// <summary>The layout pass number in which a scroll view asked this object (its viewport) to clip.</summary>
    internal int clipPass = -1;

    /// <summary>Lower-left anchor as a fraction of the parent rectangle (default 0.5, 0.5).</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle (default 0.5, 0.5).</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>The point the rectangle is placed and scaled about, as a fraction of its own size (default 0.5, 0.5).</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>Offset of the pivot from its anchored spot, in canvas units (default 0, 0).</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => Set(ref anchoredPositionValue, value);
    }

    /// <summary>Size beyond the anchors' region, in canvas units (default 100, 100); the size itself when the anchors meet.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor, in canvas units.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            Vector2 change = value - offsetMin;
            sizeDelta = sizeDeltaValue - change;
            anchoredPosition = anchoredPositionValue + change * (Vector2.One - pivotValue);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor, in canvas units.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            Vector2 change = value - offsetMax;
            sizeDelta = sizeDeltaValue + change;
            anchoredPosition = anchoredPositionValue + change * pivotValue;
        }
    }

    /// <summary>The rectangle in its own space (canvas units, origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            Vector2 size = SizeUnits();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle on screen in pixels, origin bottom-left (as <see cref="Input.mousePosition"/>).</summary>
    public Rect screenRect
    {
        get
        {
            Refresh();
            return screen;
        }
    }

    /// <summary>Screen pixels per canvas unit for this rectangle's contents (the canvas scale times local scales).</summary>
    public Vector2 pixelScale
    {
        get
        {
            Refresh();
            return pixelScaleValue;
        }
    }

    /// <summary>Writes the four screen corners in pixels (bottom-left, top-left, top-right, bottom-right; origin bottom-left, z 0).</summary>
    public void GetWorldCorners(Vector3[] fourCornersArray)
    {
        ArgumentNullException.ThrowIfNull(fourCornersArray);
        if (fourCornersArray.Length < 4)
            throw new ArgumentException("RectTransform.GetWorldCorners needs an array of at least 4 corners.", nameof(fourCornersArray));
        Rect r = screenRect;
        fourCornersArray[0] = new Vector3(r.xMin, r.yMin, 0);
        fourCornersArray[1] = new Vector3(r.xMin, r.yMax, 0);
        fourCornersArray[2] = new Vector3(r.xMax, r.yMax, 0);
        fourCornersArray[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>Whether a screen point (pixels, origin bottom-left) is inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        Rect r = screenRect;
        return screenPoint.X >= r.xMin && screenPoint.X <= r.xMax && screenPoint.Y >= r.yMin && screenPoint.Y <= r.yMax;
    }

    /// <summary>Converts a screen point (pixels, origin bottom-left) to this rectangle's space (canvas units, origin at the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Rect r = screenRect;
        Vector2 s = pixelScaleValue;
        Vector2 pivotOnScreen = new(r.x + r.width * pivotValue.X, r.y + r.height * pivotValue.Y);
        return new Vector2(s.X != 0 ? (screenPoint.X - pivotOnScreen.X) / s.X : 0, s.Y != 0 ? (screenPoint.Y - pivotOnScreen.Y) / s.Y : 0);
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentException($"RectTransform '{name}': {value} is not a finite vector.", nameof(value));
        field = value;
        dirty = true;
    }

    /// <summary>Marks the computed rectangle stale (a canvas or layout change this transform cannot see).</summary>
    internal void SetDirty() => dirty = true;

    Vector2 SizeUnits()
    {
        Vector2 span = (anchorMaxValue - anchorMinValue) * parentSizeUnits;
        return span + sizeDeltaValue;
    }

    /// <summary>Recomputes the screen rectangle when anything it depends on has changed.</summary>
    internal void Refresh()
    {
        RectTransform? parentRect = parentValue as RectTransform;
        parentRect?.Refresh();
        Canvas? rootCanvas = parentRect is null ? canvas : null;
        rootCanvas?.UpdateScale();
        uint parentStamp = parentRect?.stamp ?? rootCanvas?.stamp ?? 0;
        if (!dirty && version == seenVersion && ReferenceEquals(parentRect, seenParent)
            && ReferenceEquals(rootCanvas, seenCanvas) && parentStamp == seenParentStamp)
            return;
        dirty = false;
        seenVersion = version;
        seenParent = parentRect;
        seenCanvas = rootCanvas;
        seenParentStamp = parentStamp;

        Rect before = screen;
        Vector2 scaleBefore = pixelScaleValue;
        if (rootCanvas is not null)
        {
            // A root canvas covers the screen; its units are screen pixels over the scale factor.
            float f = rootCanvas.scaleFactor;
            screen = new Rect(0, 0, Screen.width, Screen.height);
            pixelScaleValue = new Vector2(f, f);
            parentSizeUnits = new Vector2(Screen.width / f, Screen.height / f);
            anchorMinValue = Vector2.Zero;
            anchorMaxValue = Vector2.One;
            sizeDeltaValue = Vector2.Zero;
            anchoredPositionValue = Vector2.Zero;
        }
        else
        {
            Rect p = parentRect?.screen ?? new Rect(0, 0, Screen.width, Screen.height);
            Vector2 ps = parentRect?.pixelScaleValue ?? Vector2.One;
            parentSizeUnits = new Vector2(ps.X != 0 ? p.width / ps.X : 0, ps.Y != 0 ? p.height / ps.Y : 0);
            Vector3 ls = localScale;
            Vector2 own = new(ls.X, ls.Y);
            Vector2 anchorLo = p.position + anchorMinValue * p.size;
            Vector2 anchorHi = p.position + anchorMaxValue * p.size;
            Vector2 size = (anchorHi - anchorLo) + sizeDeltaValue * ps;
            Vector2 pivotAt = Vector2.Lerp(anchorLo, anchorHi, pivotValue) + anchoredPositionValue * ps;
            size *= own;
            screen = new Rect(pivotAt - size * pivotValue, size);
            pixelScaleValue = ps * own;
        }
        if (screen != before || pixelScaleValue != scaleBefore)
            stamp++;
    }
}
