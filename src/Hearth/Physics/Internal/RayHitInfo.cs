using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>One hit of a ray or sweep query.</summary>
internal readonly record struct RayHitInfo(PhysicsShape Shape, Vector3 Point, Vector3 Normal, float Distance);
