using System.Numerics;

namespace Hearth.Rendering;

/// <summary>One light of the frame, in world space.</summary>
public struct RenderLight
{
    /// <summary>Shape of the light.</summary>
    public Hearth.LightType type;
    /// <summary>Position (point and spot).</summary>
    public Vector3 position;
    /// <summary>Unit direction the light shines along (spot and directional).</summary>
    public Vector3 direction;
    /// <summary>Linear RGB colour; alpha unused.</summary>
    public Vector4 color;
    /// <summary>Brightness multiplier.</summary>
    public float intensity;
    /// <summary>Distance at which point and spot light fades to nothing.</summary>
    public float range;
    /// <summary>Full outer cone angle in degrees (spot).</summary>
    public float spotAngle;
    /// <summary>Full inner cone angle in degrees where the spot is at full strength (spot).</summary>
    public float innerSpotAngle;
}
