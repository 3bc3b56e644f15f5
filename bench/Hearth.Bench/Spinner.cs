using System.Numerics;
using Hearth;

namespace Hearth.Bench;

/// <summary>A trivial per-frame behaviour: turns its object a little every Update.</summary>
sealed class Spinner : Behaviour
{
    public static long Updates;
    public float speed = 30f;

    protected override void Update()
    {
        Updates++;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Time.deltaTime * Mathf.Deg2Rad);
    }
}
