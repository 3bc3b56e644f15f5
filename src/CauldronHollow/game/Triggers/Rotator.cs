using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>Spins its object about its own forward axis (the portal's swirl).</summary>
public class Rotator : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void LateUpdate() => transform.Rotate(Vector3.UnitZ, speed * Time.deltaTime, Space.Self);
}
