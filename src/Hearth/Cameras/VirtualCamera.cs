using System.Numerics;

namespace Hearth;

/// <summary>A candidate view: the enabled virtual camera with the highest priority drives the real camera through its <see cref="CameraBrain"/>.</summary>
/// <remarks>
/// Without targets it shows its own transform. With <see cref="follow"/> it sits at the target (plus
/// <see cref="followOffset"/> in the target's space) and takes the target's rotation; with <see cref="lookAt"/> it
/// aims at that target. Equal priorities go to the camera enabled last.
/// </remarks>
public sealed class VirtualCamera : Behaviour, IRosterItem
{
    static long activations;

    [SerializeField] int priorityValue = 10;
    [SerializeField] Transform? followTarget;
    [SerializeField] Transform? lookAtTarget;
    [SerializeField] Vector3 offset;
    [SerializeField] float fov = 60f;

    int rosterSlot = -1;
    internal long activation;

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Rank among virtual cameras; the highest enabled one is live (default 10).</summary>
    public int priority
    {
        get => priorityValue;
        set => priorityValue = value;
    }

    /// <summary>Transform the camera sits on (default none).</summary>
    public Transform? follow
    {
        get => followTarget;
        set => followTarget = value;
    }

    /// <summary>Transform the camera aims at (default none).</summary>
    public Transform? lookAt
    {
        get => lookAtTarget;
        set => lookAtTarget = value;
    }

    /// <summary>Offset from the follow target, in the target's space (default zero).</summary>
    public Vector3 followOffset
    {
        get => offset;
        set => offset = value;
    }

    /// <summary>Vertical field of view in degrees, 1 to 179 (default 60).</summary>
    public float fieldOfView
    {
        get => fov;
        set => fov = float.IsNaN(value) ? 60f : Math.Clamp(value, 1f, 179f);
    }

    /// <summary>Whether a brain is showing this camera right now (alone or as the target of a blend).</summary>
    public bool isLive => CameraSystem.Current?.IsLive(this) ?? false;

    /// <summary>The view this camera asks for this frame.</summary>
    public CameraState State
    {
        get
        {
            var self = transform;
            Vector3 position;
            Quaternion rotation;
            var f = followTarget is not null && followTarget.IsAlive() ? followTarget : null;
            if (f is not null)
            {
                position = f.position + Vector3.Transform(offset, f.rotation);
                rotation = f.rotation;
            }
            else
            {
                position = self.position;
                rotation = self.rotation;
            }
            if (lookAtTarget is not null && lookAtTarget.IsAlive())
            {
                Vector3 aim = lookAtTarget.position - position;
                if (aim.LengthSquared() > 1e-10f)
                    rotation = VectorMath.LookRotation(aim);
            }
            return new CameraState(position, rotation, fov);
        }
    }

    protected override void OnEnable()
    {
        activation = ++activations;
        CameraSystem.Require("VirtualCamera").Add(this);
    }

    protected override void OnDisable() => CameraSystem.Current?.Remove(this);
}
