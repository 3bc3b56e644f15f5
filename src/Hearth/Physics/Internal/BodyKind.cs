namespace Hearth.PhysicsInternal;

/// <summary>How a body moves.</summary>
internal enum BodyKind
{
    /// <summary>Never moves by itself; moved only by setting its pose.</summary>
    Static,

    /// <summary>Moved by the program (pose or velocity); pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Simulated: gravity, forces, contacts.</summary>
    Dynamic,
}
