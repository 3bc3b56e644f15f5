namespace Hearth;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> interprets its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step (uses mass).</summary>
    Force = 0,

    /// <summary>An acceleration in m/s², applied over the next physics step (ignores mass).</summary>
    Acceleration = 5,

    /// <summary>An instant impulse in N·s (uses mass).</summary>
    Impulse = 1,

    /// <summary>An instant change of velocity in m/s (ignores mass).</summary>
    VelocityChange = 2,
}
