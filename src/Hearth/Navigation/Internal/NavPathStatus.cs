namespace Hearth.Navigation.Internal;

/// <summary>Outcome of a path query.</summary>
internal enum NavPathStatus
{
    /// <summary>The path reaches the goal.</summary>
    Complete,

    /// <summary>The goal is not reachable; the path ends at the reachable point closest to it.</summary>
    Partial,

    /// <summary>No path: the start is off the grid.</summary>
    Invalid,
}
