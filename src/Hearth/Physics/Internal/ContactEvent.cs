using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>A contact between two solid shapes that began during the last step.</summary>
/// <remarks>
/// <see cref="Normal"/> points from <see cref="ShapeA"/> toward <see cref="ShapeB"/>; <see cref="RelativeVelocity"/>
/// is A's velocity minus B's just before they met. The points are
/// <see cref="PhysicsWorld.ContactPoints"/>[<see cref="FirstPoint"/> .. + <see cref="PointCount"/>].
/// </remarks>
internal readonly record struct ContactEvent(
    PhysicsShape ShapeA,
    PhysicsShape ShapeB,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    int FirstPoint,
    int PointCount);
