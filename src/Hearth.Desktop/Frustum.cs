using System.Numerics;
using Hearth.Rendering;

namespace Hearth.Desktop;

/// <summary>A view's pyramid in its left-handed camera space, cut at the far clip or where fog hides everything.</summary>
readonly struct Frustum
{
    readonly Matrix4x4 worldToCamera;
    readonly float tanX, tanY, secX, secY, near;
    public readonly float far;
    public readonly int mask;

    public Frustum(in RenderView view, float aspect, float fogReach)
    {
        worldToCamera = view.worldToCamera;
        tanY = MathF.Tan(view.fieldOfView * 0.5f * MathF.PI / 180f);
        tanX = tanY * aspect;
        secY = MathF.Sqrt(1 + tanY * tanY);
        secX = MathF.Sqrt(1 + tanX * tanX);
        near = view.nearClip;
        far = MathF.Min(view.farClip, fogReach);
        mask = view.cullingMask;
    }

    /// <summary>Whether a world-space sphere can show in the view.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        Vector3 c = Vector3.Transform(center, worldToCamera);
        if (c.Z + radius < near || c.Z - radius > far)
            return false;
        if (MathF.Abs(c.X) - c.Z * tanX > radius * secX)
            return false;
        return MathF.Abs(c.Y) - c.Z * tanY <= radius * secY;
    }

    /// <summary>Distance along the view from the camera to a world point.</summary>
    public float Depth(Vector3 point) => Vector3.Transform(point, worldToCamera).Z;

    /// <summary>The bounding sphere of local bounds under a row-vector world matrix.</summary>
    public static (Vector3 center, float radius) Sphere(Vector3 min, Vector3 max, in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform((min + max) * 0.5f, m);
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        float scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (center, (max - min).Length() * 0.5f * scale);
    }
}
