using System.Numerics;
using Hearth.Navigation.Internal;

namespace Hearth;

/// <summary>Path and position queries on the current scene's walkable grid.</summary>
public static class NavMesh
{
    /// <summary>Path corners from <paramref name="source"/> to <paramref name="target"/>, written into <paramref name="corners"/> (cleared first).</summary>
    public static NavMeshPathStatus CalculatePath(Vector3 source, Vector3 target, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        return NavigationSystem.Instance.Grid.FindPath(source, target, corners) switch
        {
            NavPathStatus.Complete => NavMeshPathStatus.PathComplete,
            NavPathStatus.Partial => NavMeshPathStatus.PathPartial,
            _ => NavMeshPathStatus.PathInvalid,
        };
    }

    /// <summary>The walkable point nearest to <paramref name="source"/> within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 source, out Vector3 position, float maxDistance)
    {
        if (NavigationSystem.Instance.Grid.TryFindNearest(source, maxDistance, out _, out position))
        {
            return true;
        }

        position = source;
        return false;
    }
}
