using System.Numerics;

namespace Hearth.Rendering;

/// <summary>One camera's view of the frame: where it looks from, its lens and its target.</summary>
public struct RenderView
{
    /// <summary>World to camera space (row vectors, left-handed, the camera looks along +Z, y up).</summary>
    public Matrix4x4 worldToCamera;
    /// <summary>Camera position in the world.</summary>
    public Vector3 position;
    /// <summary>Unit forward direction in the world.</summary>
    public Vector3 forward;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView;
    /// <summary>Near clip distance.</summary>
    public float nearClip;
    /// <summary>Far clip distance.</summary>
    public float farClip;
    /// <summary>Viewport in target pixels' fractions: x, y (from the top-left), width, height (default 0,0,1,1).</summary>
    public Vector4 viewport;
    /// <summary>What to clear first.</summary>
    public Hearth.CameraClearFlags clearFlags;
    /// <summary>Linear RGBA clear colour for SolidColor.</summary>
    public Vector4 clearColor;
    /// <summary>Layers drawn (bit per layer).</summary>
    public int cullingMask;
    /// <summary>Render target; null draws to the window.</summary>
    public Hearth.RenderTexture? target;
}
