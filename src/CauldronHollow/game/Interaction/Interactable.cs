using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A fixed object used in place: a door of one of five swing kinds, a circuit breaker, a grave stone over a coffin, or a light switch.</summary>
/// <remarks>
/// Doors and switches toggle <see cref="_state"/> (0 closed / off, 1 open / on) on every use; any other value makes
/// the object inert. A door's new state is stored at once, so a use during the 2 s swing reverses it from where it is.
/// A grave needs its slab as first child and the coffin lid as the slab's first child.
/// </remarks>
public class Interactable : Behaviour
{
    const float SwingSeconds = 2f;
    const float GraveSeconds = 2f;

    /// <summary>Found at start: the object tagged "DoorOpenSound".</summary>
    public AudioSource? doorOpenSound;

    /// <summary>Found at start: the object tagged "DoorCloseSound".</summary>
    public AudioSource? doorCloseSound;

    /// <summary>0 closed / off, 1 open / on.</summary>
    public int _state;

    /// <summary>What this object is.</summary>
    public GameManager.Object obj;

    /// <summary>Played on use of breakers and light switches.</summary>
    public ParticleSystem? vfx;

    /// <summary>Shown when a coffin has opened (may be absent).</summary>
    public GameObject? nearbyTrigger;

    /// <summary>The bulb switched by a light switch.</summary>
    public GameObject? lightBulb;

    /// <summary>Held, not used.</summary>
    public GameObject? lookAtPoint;

    Tween swing;

    protected override void Start()
    {
        doorOpenSound ??= GameObject.FindWithTag("DoorOpenSound")?.GetComponent<AudioSource>();
        doorCloseSound ??= GameObject.FindWithTag("DoorCloseSound")?.GetComponent<AudioSource>();
    }

    /// <summary>Uses the object; doors open away from the side the player stands on.</summary>
    public void InteractDetect()
    {
        Transform? player = GameObject.FindWithTag("Player")?.transform;
        float x = player is null ? 0f : transform.InverseTransformPoint(player.position).X;
        switch (obj)
        {
            case GameManager.Object.DoorZAxis:
                if (x < 0f)
                {
                    Debug.Log("player in front");
                    DoorInteractZAxis();
                }
                else
                {
                    Debug.Log("player in back");
                    DoorInteractZInverse();
                }
                break;
            case GameManager.Object.DoorXAxis:
                if (x < 0f)
                {
                    Debug.Log("player in front");
                    DoorInteractXAxis();
                }
                else
                {
                    Debug.Log("player in back");
                    DoorInteractYAxis();
                }
                break;
            case GameManager.Object.DoorYAxis:
                if (x > 0f)
                {
                    Debug.Log("player in front");
                    DoorInteractYAxis();
                }
                else
                {
                    Debug.Log("player in back");
                    DoorInteractYInverse();
                }
                break;
            case GameManager.Object.DoorZInverse:
                DoorInteractZInverse();
                break;
            case GameManager.Object.CircuitBreaker:
                CircuitBreaker();
                vfx?.Play();
                break;
            case GameManager.Object.GraveStone:
                GameObject.FindWithTag("GraveStoneSound")?.GetComponent<AudioSource>()?.Play();
                GraveOpener();
                break;
            case GameManager.Object.LightSwitch:
                vfx?.Play();
                ElectricalSwitch();
                break;
        }
    }

    public void DoorInteractZAxis() => Swing(0f, 80f);

    public void DoorInteractZInverse() => Swing(0f, -80f);

    public void DoorInteractXAxis() => Swing(-90f, 0f);

    public void DoorInteractYAxis() => Swing(-90f, 180f);

    public void DoorInteractYInverse() => Swing(-90f, 0f);

    void Swing(float closed, float open)
    {
        float target;
        if (_state == 0)
        {
            PlayClip(doorOpenSound);
            target = open;
            _state = 1;
        }
        else if (_state == 1)
        {
            PlayClip(doorCloseSound);
            target = closed;
            _state = 0;
        }
        else
        {
            return;
        }
        swing.Kill();
        swing = transform.DOLocalRotate(new Vector3(0f, target, 0f), SwingSeconds);
    }

    static void PlayClip(AudioSource? source)
    {
        if (source?.clip is not null)
            source.PlayOneShot(source.clip);
    }

    /// <summary>Throws the breaker's lever (tagged "CircuitLever"): on at 160 degrees, back off to (-16, 0, 0).</summary>
    public void CircuitBreaker()
    {
        GetComponent<AudioSource>()?.Play();
        Transform? lever = FindTagged("CircuitLever");
        if (_state == 0)
        {
            lever?.Rotate(Vector3.UnitX, 160f, Space.Self);
            _state = 1;
        }
        else if (_state == 1)
        {
            if (lever is not null)
            {
                lever.Rotate(Vector3.UnitX, -176f, Space.Self);
                lever.localRotation = VectorMath.Euler(-16f, 0f, 0f);
            }
            _state = 0;
            InteractableTaskComplete();
        }
    }

    /// <summary>In level 3 a used object may finish the level's task.</summary>
    public void InteractableTaskComplete()
    {
        if (GameManager.Instance.CurrentLevel == 3)
            InteractObjectCheck();
    }

    /// <summary>A circuit breaker finishes the level's task.</summary>
    public void InteractObjectCheck()
    {
        if (obj == GameManager.Object.CircuitBreaker)
            LevelManager.Instance?.LevelBasedTasksComplete();
    }

    /// <summary>Flips the light switch (tagged "ElectricSwitch") and its bulb.</summary>
    public void ElectricalSwitch()
    {
        Transform? lever = FindTagged("ElectricSwitch");
        if (_state == 0)
        {
            LevelManager.Instance?.LevelBasedTasksInitialize();
            lightBulb?.SetActive(false);
            lever?.Rotate(Vector3.UnitX, 160f, Space.Self);
            _state = 1;
        }
        else if (_state == 1)
        {
            if (lever is not null)
            {
                lever.Rotate(Vector3.UnitX, -176f, Space.Self);
                lever.localRotation = VectorMath.Euler(-16f, 0f, 0f);
            }
            _state = 0;
            lightBulb?.SetActive(true);
        }
    }

    /// <summary>Slides the slab (first child) down to world height 0 over 2 s, then opens the coffin.</summary>
    public void GraveOpener()
    {
        if (transform.childCount < 1)
        {
            Debug.LogWarning($"Grave '{name}' has no slab (first child); nothing opens.");
            return;
        }
        transform.GetChild(0).DOMoveY(0f, GraveSeconds).OnComplete(CoffinOpener);
    }

    /// <summary>Turns the lid (the slab's first child) to (0, 180, -6.9) over 2 s and shows the nearby trigger.</summary>
    public void CoffinOpener()
    {
        if (transform.childCount < 1 || transform.GetChild(0).childCount < 1)
        {
            nearbyTrigger?.SetActive(true);
            return;
        }
        Transform lid = transform.GetChild(0).GetChild(0);
        lid.DOLocalRotate(new Vector3(0f, 180f, -6.9f), GraveSeconds);
        nearbyTrigger?.SetActive(true);
    }

    // The house has several switches and breakers: this object's own lever comes first, then the scene's.
    Transform? FindTagged(string tag)
    {
        Transform? own = FindInChildren(transform, tag);
        return own ?? GameObject.FindWithTag(tag)?.transform;
    }

    static Transform? FindInChildren(Transform parent, string tag)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.CompareTag(tag))
                return child;
            Transform? deeper = FindInChildren(child, tag);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }
}
