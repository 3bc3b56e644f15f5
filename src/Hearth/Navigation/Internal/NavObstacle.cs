using System.Numerics;

namespace Hearth.Navigation.Internal;

/// <summary>A static solid the grid is baked from: an oriented box or a sphere.</summary>
internal readonly record struct NavObstacle(Vector3 Center, Quaternion Rotation, Vector3 HalfExtents, float SphereRadius)
{
    /// <summary>An oriented box of full size <paramref name="size"/>.</summary>
    public static NavObstacle Box(Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        new(center, rotation ?? Quaternion.Identity, size * 0.5f, 0f);

    /// <summary>A sphere.</summary>
    public static NavObstacle Sphere(Vector3 center, float radius) =>
        new(center, Quaternion.Identity, new Vector3(radius), radius);

    /// <summary>True for a sphere, false for a box.</summary>
    public bool IsSphere => SphereRadius > 0f;

    /// <summary>World axis-aligned bounds.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (IsSphere)
        {
            min = Center - new Vector3(SphereRadius);
            max = Center + new Vector3(SphereRadius);
            return;
        }

        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var e = new Vector3(
            (MathF.Abs(m.M11) * HalfExtents.X) + (MathF.Abs(m.M21) * HalfExtents.Y) + (MathF.Abs(m.M31) * HalfExtents.Z),
            (MathF.Abs(m.M12) * HalfExtents.X) + (MathF.Abs(m.M22) * HalfExtents.Y) + (MathF.Abs(m.M32) * HalfExtents.Z),
            (MathF.Abs(m.M13) * HalfExtents.X) + (MathF.Abs(m.M23) * HalfExtents.Y) + (MathF.Abs(m.M33) * HalfExtents.Z));
        min = Center - e;
        max = Center + e;
    }

    /// <summary>
    /// Where the vertical line through (x, z) passes through the solid: bottom and top heights and the Y of the
    /// surface normal at the top. False when the line misses.
    /// </summary>
    public bool VerticalSpan(float x, float z, out float bottom, out float top, out float topNormalY)
    {
        bottom = top = topNormalY = 0f;
        if (IsSphere)
        {
            float dx = x - Center.X;
            float dz = z - Center.Z;
            float d2 = (dx * dx) + (dz * dz);
            float r2 = SphereRadius * SphereRadius;
            if (d2 > r2)
            {
                return false;
            }

            float h = MathF.Sqrt(r2 - d2);
            bottom = Center.Y - h;
            top = Center.Y + h;
            topNormalY = h / SphereRadius;
            return true;
        }

        // Slab test of the line p(t) = (x, t, z) in the box frame.
        Quaternion inverse = Quaternion.Conjugate(Rotation);
        Vector3 o = Vector3.Transform(new Vector3(x, 0f, z) - Center, inverse);
        Vector3 d = Vector3.Transform(Vector3.UnitY, inverse);
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        Vector3 exitNormal = Vector3.UnitY;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float ha = axis == 0 ? HalfExtents.X : axis == 1 ? HalfExtents.Y : HalfExtents.Z;
            if (MathF.Abs(da) < 1e-7f)
            {
                if (MathF.Abs(oa) > ha)
                {
                    return false;
                }

                continue;
            }

            float t1 = (-ha - oa) / da;
            float t2 = (ha - oa) / da;
            float sign = 1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = -1f;
            }

            tMin = MathF.Max(tMin, t1);
            if (t2 < tMax)
            {
                tMax = t2;

                // The line leaves through this face; its outward normal (in the box frame) is +axis * sign(d).
                var local = new Vector3(axis == 0 ? 1f : 0f, axis == 1 ? 1f : 0f, axis == 2 ? 1f : 0f) * sign;
                exitNormal = Vector3.Transform(local, Rotation);
            }
        }

        if (tMin > tMax)
        {
            return false;
        }

        bottom = tMin;
        top = tMax;
        topNormalY = exitNormal.Y;
        return true;
    }
}
