/*
 * Computes how far a point lies from a shape's edge, which Canvas turns into pixel coverage. The
 * functions are pure and share no state. Callers move the point into the shape's own frame first,
 * except for Capsule and Polygon, which take their coordinates in the same space as the point.
 * Distances combine by minimum for a union and by maximum for the operations at the end.
 */
using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Imaging;

/// <summary>Signed distances (negative inside) of simple 2D shapes centred on the origin.</summary>
internal static class Sdf
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Circle(float x, float y, float r) => MathF.Sqrt(x * x + y * y) - r;

    /// <summary>
    /// Takes half sizes, and radius rounds the corners without enlarging the box: the box shrinks
    /// by radius, then the distance grows it back. With halves 10 and 5, the point (12, 0) gives 2
    /// and the centre gives -5.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Box(float x, float y, float halfW, float halfH, float radius = 0f)
    {
        float qx = Math.Abs(x) - halfW + radius, qy = Math.Abs(y) - halfH + radius;
        float ox = Math.Max(qx, 0f), oy = Math.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0f) - radius;
    }

    /// <summary>An ellipse, approximately (exact on the axes; good enough for a one-pixel edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ellipse(float x, float y, float rx, float ry)
    {
        // k0 is 1 on the outline, and dividing by the gradient term k1 turns it into a length. At
        // x = 1.5 rx on the axis the result is 0.5 rx.
        float k0 = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        float k1 = MathF.Sqrt(x * x / (rx * rx * rx * rx) + y * y / (ry * ry * ry * ry));
        // k1 is 0 at the centre, where the nearest edge is the smaller radius away.
        return k1 > 0f ? k0 * (k0 - 1f) / k1 : -Math.Min(rx, ry);
    }

    /// <summary>A segment from a to b with round ends of radius r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Capsule(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        float pax = x - ax, pay = y - ay, bax = bx - ax, bay = by - ay;
        // h is the position of the nearest point along the segment, clamped to its ends. The tiny
        // floor avoids dividing by zero when a equals b, which then gives a circle.
        float h = Math.Clamp((pax * bax + pay * bay) / Math.Max(bax * bax + bay * bay, 1e-9f), 0f, 1f);
        float dx = pax - bax * h, dy = pay - bay * h;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    /// <summary>A closed polygon given as x0, y0, x1, y1, …</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Polygon(float x, float y, float[] v)
    {
        int n = v.Length / 2;
        float d = float.MaxValue;
        float s = 1f;
        // j trails i and starts at the last vertex, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float ex = v[2 * j] - v[2 * i], ey = v[2 * j + 1] - v[2 * i + 1];
            float wx = x - v[2 * i], wy = y - v[2 * i + 1];
            // Neighbouring vertices must differ, because the squared edge length is the divisor.
            float h = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * h, by = wy - ey * h;
            d = Math.Min(d, bx * bx + by * by);
            bool c1 = y >= v[2 * i + 1], c2 = y < v[2 * j + 1], c3 = ex * wy > ey * wx;
            // Each edge that a horizontal ray from the point crosses flips the sign, so an odd
            // count means inside. Pairing >= with < counts a vertex shared by two edges once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ring(float x, float y, float r, float halfThickness) => Math.Abs(MathF.Sqrt(x * x + y * y) - r) - halfThickness;

    /// <summary>
    /// Keeps the part of a that lies outside b.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Subtract(float a, float b) => Math.Max(a, -b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Intersect(float a, float b) => Math.Max(a, b);
}
