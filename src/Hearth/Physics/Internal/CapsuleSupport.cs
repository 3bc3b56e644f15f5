using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

/// <summary>Support map of an upright capsule at the origin (radius, half of the straight segment).</summary>
internal readonly struct CapsuleSupport : ISupportMappable
{
    private readonly float radius;
    private readonly float halfSegment;

    public CapsuleSupport(float radius, float halfSegment)
    {
        this.radius = radius;
        this.halfSegment = halfSegment;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        result = len > 1e-12f ? direction * (radius / len) : JVector.Zero;
        result.Y += direction.Y >= 0f ? halfSegment : -halfSegment;
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
