using System.Numerics;

namespace Hearth;

/// <summary>Where the active listener is this frame, for placing spatial sounds.</summary>
internal readonly record struct ListenerPose(Vector3 position, Quaternion inverseRotation);
