using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A plain chaser: every frame it heads for the player on its navigation agent; whoever it reaches loses the level.</summary>
public class NpcAI : Behaviour
{
    public Animator? anim;
    public NavMeshAgent? agent;
    public Transform? playerPos;

    /// <summary>Shown and hidden by <see cref="Hit"/>: the chaser's look before and after the light burns it.</summary>
    public GameObject? appear, disappear;

    protected override void Start()
    {
        anim ??= GetComponentInChildren<Animator>(true);
        agent ??= GetComponent<NavMeshAgent>();
        playerPos ??= SceneLinks.Player()?.transform;
    }

    protected override void Update()
    {
        if (SceneLinks.Alive(agent) && agent!.isActiveAndEnabled && SceneLinks.Alive(playerPos))
            agent.SetDestination(playerPos!.position);
        SetBool("Walking", true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") && !other.CompareTag("NpcNonInteractable"))
            return;
        if (GetComponent<CapsuleCollider>() is { } capsule)
            capsule.enabled = false;
        GameManager.Instance.GameLoose(0);
    }

    /// <summary>Burnt by a light: the chaser points, and swaps its look.</summary>
    public void Hit()
    {
        SetBool("isPointing", true);
        SceneLinks.Show(appear, false);
        SceneLinks.Show(disappear, true);
    }

    void SetBool(string parameter, bool value)
    {
        if (SceneLinks.Alive(anim) && anim!.runtimeAnimatorController is not null)
            anim.SetBool(parameter, value);
    }
}
