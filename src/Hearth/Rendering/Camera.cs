using System.Numerics;

namespace Hearth;

/// <summary>A view into the world from its object along its forward axis, drawn to the window or a render texture.</summary>
/// <remarks>
/// Screen points are pixels with the origin at the bottom-left; viewport points run 0..1 the same
/// way; the z of both is the distance in front of the camera in metres.
/// </remarks>
public sealed class Camera : Behaviour, IRegistered
{
    int IRegistered.registrySlot { get; set; } = -1;

    /// <summary>Vertical field of view in degrees (default 60).</summary>
    public float fieldOfView = 60f;

    /// <summary>Nearest distance drawn, in metres (default 0.3).</summary>
    public float nearClipPlane = 0.3f;

    /// <summary>Farthest distance drawn, in metres (default 1000).</summary>
    public float farClipPlane = 1000f;

    /// <summary>Drawing order: lower depths draw first (default 0).</summary>
    public float depth;

    /// <summary>What the camera clears before drawing (default Skybox).</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Clear colour for SolidColor (default a dark blue-grey).</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 0f);

    /// <summary>Layers drawn, one bit per layer (default all).</summary>
    public int cullingMask = -1;

    /// <summary>Portion of the target drawn into, 0..1 from the bottom-left (default the whole target).</summary>
    public Rect rect = new(0, 0, 1, 1);

    /// <summary>Render texture to draw into instead of the window (default none).</summary>
    public RenderTexture? targetTexture;

    /// <summary>The enabled camera tagged "MainCamera" (the first such when there are several), or null.</summary>
    public static Camera? main
    {
        get
        {
            var list = RenderRegistry.cameras;
            Camera? best = null;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag("MainCamera") && (best is null || list[i].GetInstanceID() < best.GetInstanceID()))
                    best = list[i];
            return best;
        }
    }

    /// <summary>Every enabled camera.</summary>
    public static IReadOnlyList<Camera> allCameras => RenderRegistry.cameras;

    /// <summary>Width of the drawn area in pixels.</summary>
    public int pixelWidth => Math.Max(1, (int)(TargetWidth * rect.width));

    /// <summary>Height of the drawn area in pixels.</summary>
    public int pixelHeight => Math.Max(1, (int)(TargetHeight * rect.height));

    /// <summary>Width over height of the drawn area.</summary>
    public float aspect => (float)pixelWidth / pixelHeight;

    int TargetWidth => targetTexture?.width ?? Screen.width;

    int TargetHeight => targetTexture?.height ?? Screen.height;

    /// <summary>World to camera space (row vectors, left-handed: the camera looks along +Z), ignoring scale.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Transform t = transform;
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position), out Matrix4x4 m);
            return m;
        }
    }

    /// <summary>A ray from the near plane through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 position) =>
        ViewportPointToRay(new Vector3((position.X - rect.x * TargetWidth) / pixelWidth, (position.Y - rect.y * TargetHeight) / pixelHeight, 0));

    /// <summary>A ray from the near plane through a viewport point (0..1, origin bottom-left).</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        Vector3 local = ViewDirection(position.X, position.Y);
        Transform t = transform;
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, t.rotation));
        return new Ray(t.position + direction * (nearClipPlane / Vector3.Normalize(local).Z), direction);
    }

    /// <summary>Where a world point shows on screen: pixels (origin bottom-left) and its distance in front (z; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        return new Vector3(rect.x * TargetWidth + v.X * pixelWidth, rect.y * TargetHeight + v.Y * pixelHeight, v.Z);
    }

    /// <summary>Where a world point shows in the viewport (0..1, origin bottom-left) and its distance in front (z).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        Vector3 c = Vector3.Transform(position, worldToCameraMatrix);
        float tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * aspect;
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(c.X / (z * tanX) * 0.5f + 0.5f, c.Y / (z * tanY) * 0.5f + 0.5f, c.Z);
    }

    /// <summary>The world point at a screen point (pixels, origin bottom-left) and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 position) =>
        ViewportToWorldPoint(new Vector3((position.X - rect.x * TargetWidth) / pixelWidth, (position.Y - rect.y * TargetHeight) / pixelHeight, position.Z));

    /// <summary>The world point at a viewport point (0..1) and a distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 position)
    {
        Vector3 local = ViewDirection(position.X, position.Y) * position.Z;
        Transform t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }

    /// <summary>Camera-space direction (z = 1) through a viewport point.</summary>
    Vector3 ViewDirection(float vx, float vy)
    {
        float tanY = MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f), tanX = tanY * aspect;
        return new Vector3((vx * 2 - 1) * tanX, (vy * 2 - 1) * tanY, 1);
    }

    protected override void OnEnable() => RenderRegistry.Add(RenderRegistry.cameras, this);

    protected override void OnDisable() => RenderRegistry.Remove(RenderRegistry.cameras, this);
}
