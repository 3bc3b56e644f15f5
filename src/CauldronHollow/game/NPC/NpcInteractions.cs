using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>The behaviour every character shares (the family, the Ghost, the Enemy and the Witch): a kind, a state, and the state's entry action.</summary>
/// <remarks>
/// Callers write <see cref="npcState"/> (and, for walking, <see cref="wayPoint"/>) and then call
/// <see cref="NpcInteraction"/>, which plays that state's entry action. Every physics step a walking character
/// turns toward its waypoint, walks there on its navigation agent when it has one (otherwise the walking
/// animation's root motion carries it) and stops by the arrival rules. Internal moves: Awake → Talking,
/// Sleep → (wake-up, 5 s) Awake → Walking, Idle → Talking → (1 s) Idle, Walking → Idle on arrival;
/// Hurt is final outside levels 8 and 9 (the character is destroyed 4 s later).
/// </remarks>
public partial class NpcInteractions : Behaviour
{
    /// <summary>The kinds of character.</summary>
    public enum Npc { Dad = 0, Son = 1, Daughter = 2, Mom = 3, Santa = 4, Baby = 5, Ghost = 6, Enemy = 7, Witch = 8 }

    /// <summary>The states a character can be put in.</summary>
    public enum NpcState
    {
        Awake = 0, Sleep = 1, Idle = 2, Walking = 3, Talking = 4, Sitting = 5, Casting = 6, Abduct = 7,
        PullLiver = 8, Hurt = 9, Attack = 10,
    }

    const float InteractionDelaySeconds = 4f;
    const float HurtDestroySeconds = 4f;
    const float ResetAnimationSeconds = 5f;

    /// <summary>Placement offset (kept for the scene; no step reads it).</summary>
    public Vector3 offset;

    /// <summary>Played when hurt (may be absent).</summary>
    public ParticleSystem? vfx;

    /// <summary>Body looks swapped when hurt (either may be absent).</summary>
    public GameObject? normalTexture, burntTexture;

    /// <summary>Played when hurt and by some wake-up tasks.</summary>
    public AudioSource? audio;

    /// <summary>Speech bubble and its text.</summary>
    public GameObject? chatBubble;
    public Text? chatText;

    /// <summary>Head variants swapped on waking.</summary>
    public GameObject? awakeStateHead, sleepStateHead;

    internal Transform? _startPosition;

    /// <summary>What this character is.</summary>
    public Npc npc;

    /// <summary>The current state; the scene sets the starting one.</summary>
    public NpcState npcState;

    /// <summary>Held for the scene (no step reads them).</summary>
    public List<GameObject> doors = new();
    public Transform? head;

    /// <summary>The character's animation (default: the first animator on the object or below it).</summary>
    public Animator? animator;

    /// <summary>The navigation agent the character walks on (may be absent).</summary>
    public NavMeshAgent? agent;

    /// <summary>Where the character walks to.</summary>
    public Transform? wayPoint;

    internal GameObject? _obj;
    internal Transform? _transformOther, _transformThis;
    internal GameObject? _playerRef;
    internal bool _interactionDelay;
    internal bool _collided;
    internal bool _startFollow;
    internal bool _triggered;

    protected override void Awake()
    {
        animator ??= GetComponentInChildren<Animator>(true);
        agent ??= GetComponent<NavMeshAgent>();
    }

    protected override void Start()
    {
        _startPosition = transform;
        _obj = SceneLinks.Player();
        _playerRef = _obj;
        SetBool(StartingBool(npcState), true);
        Invoke(nameof(ResetAnimation), ResetAnimationSeconds);
    }

    static string StartingBool(NpcState state) => state switch
    {
        NpcState.Awake => "WakeUp",
        NpcState.Sleep => "Sleep",
        NpcState.Idle => "Idle",
        NpcState.Walking => "Walking",
        NpcState.Talking => "Talking",
        NpcState.Sitting => "Sitting",
        NpcState.Casting => "isCasting",
        NpcState.Abduct => "isAbducted",
        NpcState.PullLiver => "isPullingLever",
        NpcState.Hurt => "isHit",
        _ => "isAttacking",
    };

    /// <summary>Plays the entry action of the current <see cref="npcState"/>; does nothing while the wake-up delay holds.</summary>
    public void NpcInteraction()
    {
        if (_interactionDelay)
            return;
        switch (npcState)
        {
            case NpcState.Awake:
                npcState = NpcState.Talking;
                break;
            case NpcState.Sleep:
                SceneLinks.Show(sleepStateHead, false);
                SceneLinks.Show(awakeStateHead, true);
                NpcInteractWait();
                SetBool("Sleep", false);
                SetBool("WakeUp", true);
                StartCoroutine(WakeUp());
                break;
            case NpcState.Idle:
                TalkRoutineCall();
                break;
            case NpcState.Walking:
                SetBool("isCasting", false);
                break;
            case NpcState.Sitting:
                SetBool("Sitting", true);
                break;
            case NpcState.Casting:
                SetBool("isCasting", true);
                break;
            case NpcState.Abduct:
                SetBool("isAbducted", true);
                SetBool("Sleep", false);
                break;
            case NpcState.Hurt:
                GetHurt();
                break;
            case NpcState.Attack:
                SetBool("isAttacking", true);
                LookPlayer();
                break;
        }
    }

    void GetHurt()
    {
        SetBool("isAttacking", false);
        SetBool("isHit", true);
        SetBool("Walking", false);
        StopAgent();
        if (SceneLinks.Alive(vfx))
            vfx!.Play();
        if (SceneLinks.Alive(audio) && audio!.clip is not null)
            audio.Play();
        int level = GameManager.Instance.CurrentLevel;
        if (level != 8 && level != 9)
            Destroy(gameObject, HurtDestroySeconds);
        SceneLinks.Show(normalTexture, false);
        SceneLinks.Show(burntTexture, true);
    }

    /// <summary>Blocks every entry action for 4 s.</summary>
    public void NpcInteractWait()
    {
        _interactionDelay = true;
        CancelInvoke(nameof(EndInteractionDelay));
        Invoke(nameof(EndInteractionDelay), InteractionDelaySeconds);
    }

    void EndInteractionDelay() => _interactionDelay = false;

    /// <summary>Five seconds after start: a character that started casting stops.</summary>
    public void ResetAnimation()
    {
        if (npcState == NpcState.Casting)
            SetBool("isCasting", false);
    }

    /// <summary>Ends the game: the player was caught.</summary>
    public void GameOver() => GameManager.Instance.GameLoose(0);

    /// <summary>Sends the navigation agent to the player's position.</summary>
    public void AgentDestination()
    {
        if (SceneLinks.Alive(agent) && SceneLinks.Alive(_playerRef))
            agent!.SetDestination(_playerRef!.transform.position);
    }

    internal void SetBool(string parameter, bool value)
    {
        if (SceneLinks.Alive(animator) && animator!.runtimeAnimatorController is not null)
            animator.SetBool(parameter, value);
    }

    internal bool GetBool(string parameter) =>
        SceneLinks.Alive(animator) && animator!.runtimeAnimatorController is not null && animator.GetBool(parameter);
}
