using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

/// <summary>Support map of a sphere at the origin, for overlap queries without a shape object.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float radius;

    public SphereSupport(float radius)
    {
        this.radius = radius;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = direction.Length();
        result = len > 1e-12f ? direction * (radius / len) : new JVector(0f, radius, 0f);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
