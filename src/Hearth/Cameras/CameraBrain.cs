using System.Numerics;

namespace Hearth;

/// <summary>Sits on the real camera and moves it to the live <see cref="VirtualCamera"/>, blending when the live camera changes.</summary>
/// <remarks>
/// Each frame, after LateUpdate (render phase, before the frame is drawn), the brain picks the enabled virtual
/// camera with the highest priority and writes its position and rotation to its own transform and its field of
/// view to <see cref="fieldOfView"/> and to the <see cref="Camera"/> on its object. The first live camera is taken at once; later switches
/// blend from wherever the view is over <see cref="defaultBlendTime"/>. With no virtual camera the brain leaves
/// its transform alone.
/// </remarks>
public sealed class CameraBrain : Behaviour, IRosterItem
{
    [SerializeField] float blendTime = 2f;
    [SerializeField] CameraBlendStyle blendStyle = CameraBlendStyle.EaseInOut;
    [SerializeField] bool unscaled;

    int rosterSlot = -1;
    VirtualCamera? liveCamera;
    CameraState output, blendFrom;
    float blendElapsed, blendDuration;
    bool blending;
    int lastFrame = -1;
    Camera? lens;

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Seconds a switch between virtual cameras takes (default 2; 0 cuts).</summary>
    public float defaultBlendTime
    {
        get => blendTime;
        set => blendTime = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>Shape of a switch (default EaseInOut).</summary>
    public CameraBlendStyle defaultBlendStyle
    {
        get => blendStyle;
        set => blendStyle = value;
    }

    /// <summary>Whether blends run in real time rather than game time (default false).</summary>
    public bool ignoreTimeScale
    {
        get => unscaled;
        set => unscaled = value;
    }

    /// <summary>The virtual camera shown (or being blended to); null when there is none.</summary>
    public VirtualCamera? ActiveVirtualCamera => liveCamera is not null && liveCamera.IsAlive() ? liveCamera : null;

    /// <summary>Whether a switch is under way.</summary>
    public bool IsBlending => blending;

    /// <summary>Share of the current blend done, 0 to 1 (1 when not blending).</summary>
    public float blendProgress => blending ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;

    /// <summary>Vertical field of view of the view, in degrees (default 60).</summary>
    public float fieldOfView { get; private set; } = 60f;

    /// <summary>The view written in the latest frame.</summary>
    public CameraState state => output;

    /// <summary>Raised when a new virtual camera goes live (new, previous).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? cameraActivated;

    /// <summary>Raised when a blend reaches its camera.</summary>
    public event Action<CameraBrain>? blendFinished;

    protected override void OnEnable() => CameraSystem.Require("CameraBrain").AddBrain(this);

    protected override void OnDisable() => CameraSystem.Current?.RemoveBrain(this);

    /// <summary>One frame: picks the live camera and writes the view; a second call in the same frame does nothing.</summary>
    internal void Evaluate(VirtualCamera? best)
    {
        if (lastFrame == Time.frameCount)
            return;
        lastFrame = Time.frameCount;
        if (best is null)
        {
            liveCamera = null;
            blending = false;
            return;
        }
        if (!ReferenceEquals(best, ActiveVirtualCamera))
        {
            var previous = ActiveVirtualCamera;
            bool hadView = liveCamera is not null || blending;
            liveCamera = best;
            if (previous is not null && hadView && blendTime > 0f && blendStyle != CameraBlendStyle.Cut)
            {
                blendFrom = output;
                blendElapsed = 0f;
                blendDuration = blendTime;
                blending = true;
            }
            else
                blending = false;
            Raise(best, previous);
            if (!IsAlive() || !ReferenceEquals(liveCamera, best))
                return;
        }
        var target = best.State;
        if (blending)
        {
            blendElapsed += unscaled ? Time.unscaledDeltaTime : Time.deltaTime;
            float t = blendElapsed / blendDuration;
            if (t >= 1f)
            {
                blending = false;
                Write(target);
                RaiseFinished();
                return;
            }
            Write(CameraState.Lerp(blendFrom, target, Shape(t)));
            return;
        }
        Write(target);
    }

    float Shape(float t) => blendStyle switch
    {
        CameraBlendStyle.Linear => t,
        CameraBlendStyle.EaseIn => t * t,
        CameraBlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
        _ => t * t * (3f - 2f * t),
    };

    void Write(in CameraState s)
    {
        output = s;
        transform.SetPositionAndRotation(s.position, Quaternion.Normalize(s.rotation));
        fieldOfView = s.fieldOfView;
        if (lens is null || !lens.IsAlive())
            lens = GetComponent<Camera>();
        if (lens is not null)
            lens.fieldOfView = s.fieldOfView;
    }

    void Raise(VirtualCamera now, VirtualCamera? before)
    {
        if (cameraActivated is null)
            return;
        try
        {
            cameraActivated(now, before);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    void RaiseFinished()
    {
        if (blendFinished is null)
            return;
        try
        {
            blendFinished(this);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
