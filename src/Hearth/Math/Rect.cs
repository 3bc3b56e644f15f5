/*
 * Stores a 2D rectangle as one corner plus a signed size, and answers edge, containment and
 * overlap queries from those four floats. Width and height are kept as given, so either may be
 * negative. The edge properties sort each axis on every read, and Contains and Overlaps go through
 * them, so both work whichever way the size points.
 */
using System.Numerics;

namespace Hearth;

/// <summary>An axis-aligned 2D rectangle from a corner (x, y) and a size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x, y, width, height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>
    /// All four fields are 0, so Contains is false for every point: the minimum and maximum edges
    /// coincide.
    /// </summary>
    public static Rect zero => default;

    public Vector2 position
    {
        readonly get => new(x, y);
        // Moves the rectangle without resizing it, since the far edges are derived from x, y and
        // the size.
        set { x = value.X; y = value.Y; }
    }

    public Vector2 size
    {
        readonly get => new(width, height);
        set { width = value.X; height = value.Y; }
    }

    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    /// <summary>
    /// With x = 10 and width = -4 this gives 6, and xMax gives 10.
    /// </summary>
    public readonly float xMin => MathF.Min(x, x + width);
    public readonly float xMax => MathF.Max(x, x + width);
    public readonly float yMin => MathF.Min(y, y + height);
    public readonly float yMax => MathF.Max(y, y + height);
    public readonly Vector2 min => new(xMin, yMin);
    public readonly Vector2 max => new(xMax, yMax);

    /// <summary>A rectangle spanning two corners.</summary>
    public static Rect MinMaxRect(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>Whether point lies inside (minimum edges inclusive, maximum exclusive).</summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= xMin && point.X < xMax && point.Y >= yMin && point.Y < yMax;

    /// <summary>Whether the two rectangles overlap with a positive area.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>
    /// Compares stored fields, not covered area: (0, 0, 4, 4) and (4, 4, -4, -4) span the same
    /// edges but are unequal.
    /// </summary>
    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;

    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"Rect(x {x}, y {y}, w {width}, h {height})";
}
