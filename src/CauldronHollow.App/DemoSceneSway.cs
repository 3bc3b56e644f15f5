using System.Numerics;
using Hearth;

namespace CauldronHollow.App;

/// <summary>Sways the demo's camera a little about where it started, as a hand holding a torch would.</summary>
sealed class DemoSceneSway : Behaviour
{
    /// <summary>Largest turn either way in degrees (default 3).</summary>
    public float degrees = 3f;

    Quaternion start;

    protected override void Start() => start = transform.rotation;

    protected override void Update()
    {
        float t = Time.time;
        transform.rotation = start * VectorMath.Euler(MathF.Sin(t * 0.7f) * degrees * 0.4f, MathF.Sin(t * 0.45f) * degrees, 0f);
    }
}
