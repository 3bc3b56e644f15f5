using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A loose object the player can carry: pulled to the grab point, turned to face the camera, released on drop.</summary>
/// <remarks>
/// While carried its colliders are triggers on the "Ignore Raycast" layer and its body kinematic, so it neither
/// blocks the player's capsule nor the aiming ray; drop restores them.
/// </remarks>
public class Grabable : Behaviour
{
    const float ShrunkCarpet = 0.2f;
    const float CarpetShrinkSeconds = 1f;
    const int IgnoreRaycastLayer = 2;

    /// <summary>Seconds over which the carried object closes on the grab point (default 0.2; 0 snaps).</summary>
    public float lerpFactor = 0.2f;

    /// <summary>Added to the grab point's position.</summary>
    public Vector3 offset;

    /// <summary>Applied after facing the camera.</summary>
    public Quaternion offsetRotation = Quaternion.Identity;

    /// <summary>The item's kind (decides pick-up effects and placement).</summary>
    public GameManager.Object obj;

    /// <summary>Currently carried.</summary>
    public bool isGrabbed;

    internal Transform? _objectGrabPoint;
    internal Rigidbody? _rb;
    internal float _elapsedTime;
    internal bool _isOnce;

    readonly List<(Collider collider, bool trigger, int layer)> carriedColliders = new();
    bool wasKinematic;
    FirstPersonController? player;

    protected override void Awake() => _rb = GetComponent<Rigidbody>();

    /// <summary>Starts carrying toward <paramref name="objectGrabPoint"/>.</summary>
    public void GrabObject(Transform objectGrabPoint)
    {
        CheckGrabableObject();
        _objectGrabPoint ??= objectGrabPoint;
        _rb ??= GetComponent<Rigidbody>();
        if (_rb is not null)
        {
            _rb.useGravity = false;
            wasKinematic = _rb.isKinematic;
            _rb.isKinematic = true;
        }
        HoldColliders();
        isGrabbed = true;
    }

    /// <summary>Pick-up rules by kind: the magic carpet shrinks to 0.2 over 1 s and turns kinematic.</summary>
    public void CheckGrabableObject()
    {
        if (obj != GameManager.Object.MagicCarpet)
            return;
        transform.DOScale(ShrunkCarpet, CarpetShrinkSeconds);
        _rb ??= GetComponent<Rigidbody>();
        if (_rb is not null)
            _rb.isKinematic = true;
    }

    /// <summary>Lets go: routines stop, gravity returns, the object leaves the grab point.</summary>
    public void DropObject()
    {
        StopAllCoroutines();
        _objectGrabPoint = null;
        if (_rb is not null)
        {
            _rb.isKinematic = wasKinematic;
            _rb.useGravity = true;
        }
        ReleaseColliders();
        isGrabbed = false;
        transform.SetParent(null);
        _elapsedTime = 0f;
    }

    protected override void FixedUpdate()
    {
        Transform? point = _objectGrabPoint;
        if (point is null)
            return;
        if (!point.IsAlive())
        {
            _objectGrabPoint = null;
            return;
        }
        float t = lerpFactor > 0f ? Mathf.Clamp01(_elapsedTime / lerpFactor) : 1f;
        Vector3 current = transform.position;
        transform.position = current + t * (point.position + offset - current);
        _elapsedTime += Time.fixedDeltaTime;
        if (!ReferenceEquals(transform.parent, point))
            transform.SetParent(point);

        if (player is null || !player.IsAlive())
            player = GameObject.FindWithTag("Player")?.GetComponent<FirstPersonController>();
        Camera? camera = player?._camera ?? Camera.main;
        if (camera is null)
            return;
        Vector3 toCamera = camera.transform.position - transform.position;
        if (toCamera.LengthSquared() < 1e-10f)
            return;
        Quaternion facing = VectorMath.LookRotation(toCamera) * offsetRotation;
        transform.rotation = Quaternion.Slerp(transform.rotation, facing, MathF.Min(Time.fixedDeltaTime * 100f, 1f));
    }

    void HoldColliders()
    {
        if (carriedColliders.Count > 0)
            return;
        foreach (Collider c in GetComponentsInChildren<Collider>(true))
        {
            carriedColliders.Add((c, c.isTrigger, c.gameObject.layer));
            c.isTrigger = true;
            c.gameObject.layer = IgnoreRaycastLayer;
        }
    }

    void ReleaseColliders()
    {
        foreach (var (collider, trigger, layer) in carriedColliders)
        {
            if (!collider.IsAlive())
                continue;
            collider.isTrigger = trigger;
            collider.gameObject.layer = layer;
        }
        carriedColliders.Clear();
    }
}
