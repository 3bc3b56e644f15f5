namespace Hearth;

/// <summary>Axes along or about which a <see cref="Rigidbody"/> may not move (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free.</summary>
    None = 0,

    /// <summary>No motion along X.</summary>
    FreezePositionX = 2,

    /// <summary>No motion along Y.</summary>
    FreezePositionY = 4,

    /// <summary>No motion along Z.</summary>
    FreezePositionZ = 8,

    /// <summary>No rotation about X.</summary>
    FreezeRotationX = 16,

    /// <summary>No rotation about Y.</summary>
    FreezeRotationY = 32,

    /// <summary>No rotation about Z.</summary>
    FreezeRotationZ = 64,

    /// <summary>No motion at all along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>No rotation at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>Neither motion nor rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
