using System.Numerics;

namespace Hearth.Physics.Internal;

/// <summary>One hit of a ray or sweep query.</summary>
internal readonly record struct RayHitInfo(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance);
