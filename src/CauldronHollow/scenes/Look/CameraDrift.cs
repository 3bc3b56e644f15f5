using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Moves the menu camera on a slow figure of eight around its anchor, always looking at one point.</summary>
/// <remarks>Real time, so the drift goes on while a panel has slowed the game clock.</remarks>
sealed class CameraDrift : Behaviour
{
    /// <summary>Centre of the drift.</summary>
    public Vector3 Anchor;

    /// <summary>The point the camera looks at.</summary>
    public Vector3 LookAt;

    /// <summary>Largest sideways offset in metres (default 1.4).</summary>
    public float Sway = 1.4f;

    protected override void Start() => Place(0f);

    protected override void LateUpdate() => Place(Time.unscaledTime);

    void Place(float t)
    {
        var offset = new Vector3(MathF.Sin(t * 0.09f) * Sway, MathF.Sin(t * 0.18f) * Sway * 0.18f, MathF.Cos(t * 0.07f) * Sway * 0.4f);
        transform.position = Anchor + offset;
        transform.rotation = VectorMath.LookRotation(LookAt - transform.position);
    }
}
