using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A jump scare: the player's look freezes, the view is turned to one or two points, a scare sound plays, and by level a ghost walks, rushes and burns, or hands over to the witch's camera lock.</summary>
/// <remarks>Armed → (player enters) running → removed after 5 s (levels 8, 9) or 16 s → <see cref="nextTrigger"/> shown.</remarks>
public class QuickTimeEvent : Behaviour
{
    const float NarrowFieldOfView = 40f;
    const float NormalFieldOfView = 60f;

    /// <summary>Shown when the event ends.</summary>
    public GameObject? nextTrigger;

    /// <summary>The character the event drives (may be absent).</summary>
    public NpcInteractions? npc;

    /// <summary>Shown on entry, in order, up to the first empty entry.</summary>
    public List<GameObject?> activateSuddenly = new();

    /// <summary>Looked at on entry and, 4 s later, the second one (may be absent).</summary>
    public Transform? lookAtObject1, lookAtObject2;

    public AudioSource? jumpScareSound;

    /// <summary>Invoked on entry (for example a camera shake).</summary>
    public UIEvent shake = new();

    /// <summary>Level 2: the light that burns the ghost.</summary>
    public GameObject? light;

    public AudioSource? anyOtherSound;

    /// <summary>Kept untagged (unusable) until the event ends (may be absent).</summary>
    public GameObject? anyInteractable;

    /// <summary>The player's object, remembered on entry.</summary>
    internal GameObject? _tmpObj;

    static int Level => GameManager.Instance.CurrentLevel;

    protected override void Start()
    {
        if (SceneLinks.Alive(anyInteractable))
            anyInteractable!.tag = "Untagged";
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        int level = Level;
        if (level == 1 && LevelManager.Instance is { } director)
        {
            if (director.triggerNumber == 0)
            {
                Debug.Log(director.triggerNumber);
                director.triggerNumber = 1;
            }
            else if (director.triggerNumber == 1)
            {
                Debug.Log(director.triggerNumber);
                SceneLinks.SetGimbalFieldOfView(NarrowFieldOfView);
            }
        }

        FirstPersonCamera? look = other.GetComponentInParent<FirstPersonCamera>();
        if (look is not null)
            look.lockRotation = true;
        _tmpObj = look?.gameObject ?? other.gameObject;
        if (level >= 1 && level <= 5)
            UIManager.Instance?.DisableControls();

        if (SceneLinks.Alive(jumpScareSound) && jumpScareSound!.clip is not null)
            jumpScareSound.PlayOneShot(jumpScareSound.clip);

        if (look is not null && SceneLinks.Alive(lookAtObject1))
            look.LookAtTarget(lookAtObject1!);
        Invoke(nameof(LookAtMoreObjects), 4f);
        Destroy(gameObject, level == 8 || level == 9 ? 5f : 16f);
        if (GetComponent<BoxCollider>() is { } box)
            box.enabled = false;
        if (npc is not null)
            Invoke(nameof(CheckNpc), level == 9 ? 2f : 8f);

        Shake();

        foreach (GameObject? shown in activateSuddenly)
        {
            if (!SceneLinks.Alive(shown))
                break;
            shown!.SetActive(true);
        }
    }

    /// <summary>Invokes the <see cref="shake"/> event (also bound to scene events).</summary>
    public void Shake() => shake?.Invoke();

    /// <summary>Timed: turns the view to the second point, when there is one.</summary>
    public void LookAtMoreObjects()
    {
        if (SceneLinks.Alive(lookAtObject2))
            SceneLinks.LookAt(lookAtObject2);
    }

    /// <summary>Timed: what the scare does with its character, by level.</summary>
    public void CheckNpc()
    {
        if (!SceneLinks.Alive(npc))
            return;
        switch (Level)
        {
            case 9:
                LevelManager.Instance?.LevelBasedTasksInitialize();
                break;
            case 2 when SceneLinks.Alive(light):
                npc!.wayPoint = SceneLinks.Alive(_tmpObj) ? _tmpObj!.transform : SceneLinks.Player()?.transform;
                npc.npcState = NpcInteractions.NpcState.Walking;
                npc.NpcInteraction();
                Invoke(nameof(DelayMethod), 0.2f);
                break;
            case 1 when npc!.npc == NpcInteractions.Npc.Ghost:
                npc.npcState = NpcInteractions.NpcState.Walking;
                npc.NpcInteraction();
                break;
        }
    }

    /// <summary>Timed (level 2): the light comes on and burns the rushing ghost away.</summary>
    public void DelayMethod()
    {
        SceneLinks.Show(light, true);
        if (!SceneLinks.Alive(npc) || npc!.npc != NpcInteractions.Npc.Ghost)
            return;
        if (SceneLinks.Alive(jumpScareSound))
            jumpScareSound!.Stop();
        if (SceneLinks.Alive(anyOtherSound))
            anyOtherSound!.Play();
        npc.npcState = NpcInteractions.NpcState.Hurt;
        npc.NpcInteraction();
        if (activateSuddenly.Count > 0 && SceneLinks.Alive(activateSuddenly[0]))
            Destroy(activateSuddenly[0], 2f);
    }

    protected override void OnDestroy()
    {
        try
        {
            if (Level == 1)
                SceneLinks.SetGimbalFieldOfView(NormalFieldOfView);
            if (SceneLinks.Alive(nextTrigger))
            {
                nextTrigger!.SetActive(true);
                if (SceneLinks.Alive(anyInteractable))
                    anyInteractable!.tag = "Interactable";
            }
        }
        catch (Exception)
        {
            Debug.Log("Destroyed Exception");
        }
    }
}
