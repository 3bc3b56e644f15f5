using System.Numerics;

namespace Hearth.UI;

public sealed partial class RectTransform
{
    /// <summary>Fills the parent rectangle, less <paramref name="inset"/> canvas units on every side (default 0).</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        offsetMin = new Vector2(inset, inset);
        offsetMax = new Vector2(-inset, -inset);
        return this;
    }

    /// <summary>Sets both anchors; the offsets are kept, so the rectangle follows the new anchors.</summary>
    public RectTransform SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
        return this;
    }

    /// <summary>Anchors to one point of the parent (also the pivot) and places the rectangle there with a size.</summary>
    /// <param name="anchor">The anchor and pivot, as a fraction of the parent (0, 0 bottom-left; 1, 1 top-right).</param>
    /// <param name="position">Offset of the pivot from the anchor, in canvas units.</param>
    /// <param name="size">Width and height in canvas units.</param>
    public RectTransform SetAnchors(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Makes the rectangle <paramref name="size"/> canvas units long on an axis, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Refresh();
        int i = (int)axis;
        Vector2 d = sizeDeltaValue;
        float span = i == 0 ? (anchorMaxValue.X - anchorMinValue.X) * parentSizeUnits.X : (anchorMaxValue.Y - anchorMinValue.Y) * parentSizeUnits.Y;
        if (i == 0)
            d.X = size - span;
        else
            d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>Anchors to one parent edge on that edge's axis and places the rectangle <paramref name="inset"/> units in from it, <paramref name="size"/> long.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool fromEnd = edge is Edge.Top or Edge.Right;
        float anchor = fromEnd ? 1f : 0f;
        Vector2 min = anchorMinValue, max = anchorMaxValue, d = sizeDeltaValue, p = anchoredPositionValue;
        if (axis == 0)
        {
            min.X = max.X = anchor;
            d.X = size;
            p.X = fromEnd ? -inset - size * (1 - pivotValue.X) : inset + size * pivotValue.X;
        }
        else
        {
            min.Y = max.Y = anchor;
            d.Y = size;
            p.Y = fromEnd ? -inset - size * (1 - pivotValue.Y) : inset + size * pivotValue.Y;
        }
        anchorMin = min;
        anchorMax = max;
        sizeDelta = d;
        anchoredPosition = p;
    }

    /// <summary>The size of the parent rectangle in canvas units, as this transform last computed it.</summary>
    internal Vector2 parentSize
    {
        get
        {
            Refresh();
            return parentSizeUnits;
        }
    }
}
