using System.Numerics;

namespace Hearth;

/// <summary>A half-line from origin along a unit direction.</summary>
public struct Ray
{
    public Vector3 origin;
    Vector3 dir;

    /// <summary>A ray; direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        dir = VectorMath.NormalizeSafe(direction);
    }

    /// <summary>Unit direction; assigning normalises.</summary>
    public Vector3 direction
    {
        readonly get => dir;
        set => dir = VectorMath.NormalizeSafe(value);
    }

    /// <summary>The point distance along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => origin + dir * distance;

    public override readonly string ToString() => $"Ray(origin {origin}, direction {dir})";
}
