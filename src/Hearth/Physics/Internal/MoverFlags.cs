namespace Hearth.PhysicsInternal;

/// <summary>Which parts of a character capsule touched something during one move.</summary>
[Flags]
internal enum MoverFlags
{
    /// <summary>Nothing was touched.</summary>
    None = 0,

    /// <summary>A wall or a slope too steep to walk.</summary>
    Sides = 1,

    /// <summary>A ceiling.</summary>
    Above = 2,

    /// <summary>Walkable ground.</summary>
    Below = 4,
}
