using System.Collections;
using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A placement target: a carried object dropped on it is pulled into place and, when it is the right kind, sets off the target's reaction.</summary>
/// <remarks>
/// The target needs a trigger collider that the placed object falls into. Reactions run for a collider tagged
/// "Grabable" whose <see cref="Grabable"/> is not being carried.
/// </remarks>
public partial class ObjectPlace : Behaviour
{
    /// <summary>What the target does with the object it receives.</summary>
    public enum PlacementObject
    {
        CursedObject = 0,
        FirePlace = 1,
        MagicCarpetPlace = 2,
        VoodooDollPlace = 3,
    }

    const float PullSeconds = 0.5f;

    /// <summary>A light (used by no step).</summary>
    public GameObject? _light;

    /// <summary>Where the witch returns to after the fire distraction.</summary>
    public Transform? orignalPos;

    /// <summary>NPCs revealed and calmed when the cursed object burns.</summary>
    public List<Animator> npcs = new();

    /// <summary>The controller given to those NPCs.</summary>
    public AnimatorController? charController;

    /// <summary>The witch.</summary>
    public NpcInteractions? witch;

    /// <summary>Fire shown on the witch during the distraction.</summary>
    public GameObject? witchFire;

    /// <summary>The fire in the fire place.</summary>
    public GameObject? fire;

    /// <summary>What this target is.</summary>
    public PlacementObject obj;

    /// <summary>Shown when the carpet is laid and when this target is destroyed.</summary>
    public GameObject? nextTrigger;

    /// <summary>Seconds over which the placed object closes on the target point (default 0.2; 0 snaps).</summary>
    public float lerpFactor = 0.2f;

    /// <summary>Added to the target point's position.</summary>
    public Vector3 offset;

    /// <summary>Not used.</summary>
    public Quaternion offsetRotation = Quaternion.Identity;

    /// <summary>The burning effect of the cursed object.</summary>
    public ParticleSystem? vfx;

    /// <summary>Shown after the cursed object burns.</summary>
    public GameObject? objectToEnable;

    /// <summary>Hidden after the cursed object burns.</summary>
    public GameObject? objectToDisable;

    /// <summary>An NPC nudged after the burning (may be absent).</summary>
    public NpcInteractions? ash;

    internal Transform? _objectGrabPoint;
    internal Rigidbody? _rb;
    internal float _elapsedTime;
    internal bool _isOnce;
    internal GameObject? _gb;
    internal bool _routine;
    internal bool _isOneTime;

    /// <summary>Starts placing <paramref name="objectPlace"/>, pulling it toward <paramref name="objectGrabPoint"/> for 0.5 s.</summary>
    public void PlaceObject(Transform objectGrabPoint, Transform objectPlace)
    {
        _objectGrabPoint ??= objectGrabPoint;
        _gb = objectPlace.gameObject;
        StartCoroutine(Placed());
    }

    IEnumerator Placed()
    {
        yield return new WaitForSeconds(PullSeconds);
        _objectGrabPoint = null;
        _elapsedTime = 0f;
    }

    protected override void FixedUpdate()
    {
        Transform? point = _objectGrabPoint;
        if (point is null || _gb is null || !_gb.IsAlive() || !point.IsAlive())
            return;
        float t = lerpFactor > 0f ? Mathf.Clamp01(_elapsedTime / lerpFactor) : 1f;
        Transform placed = _gb.transform;
        Vector3 current = placed.position;
        placed.position = current + t * (point.position + offset - current);
        _elapsedTime += Time.fixedDeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Grabable"))
            return;
        Grabable? grabable = other.GetComponent<Grabable>();
        if (grabable is null || grabable.isGrabbed)
            return;
        switch (obj)
        {
            case PlacementObject.CursedObject:
                CursedObjectEntered(grabable);
                break;
            case PlacementObject.FirePlace:
                FirePlaceEntered(grabable);
                break;
            case PlacementObject.MagicCarpetPlace:
                CarpetEntered(grabable);
                break;
            case PlacementObject.VoodooDollPlace:
                VoodooEntered(grabable);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (!_routine || UIManager.Instance?.isSkipped != true)
            return;
        _routine = false;
        Delay2();
    }

    /// <summary>Marks the fire distraction as waiting for the dialogue to end.</summary>
    public void AnythingWithDelay() => _routine = true;

    protected override void OnDestroy()
    {
        try
        {
            if (GameManager.Instance.CurrentLevel == 5 && witch is not null && witch.IsAlive())
                witch.Witch();
            if (nextTrigger is not null && nextTrigger.IsAlive())
                nextTrigger.SetActive(true);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"ObjectPlace '{name}' removal: {e.Message}");
        }
    }

    static void PlaySourceTagged(string tag) => GameObject.FindWithTag(tag)?.GetComponent<AudioSource>()?.Play();
}
