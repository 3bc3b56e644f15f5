using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

/// <summary>A light that burns ghosts: whatever walks in (other than the player) stops, points, and burns away; in level 6 the cave sinks with it, in level 5 the reset trigger is armed again.</summary>
public class GhostBurn : Behaviour
{
    const float SinkDepth = -3f;
    const float SinkSeconds = 35f;

    /// <summary>Its box colliders are enabled again in level 5.</summary>
    public GameObject? triggerReset;

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject burnt = other.gameObject;
        if (burnt.CompareTag("Player"))
            return;
        try
        {
            NavMeshAgent? agent = burnt.GetComponent<NavMeshAgent>();
            if (agent is not null && agent.isActiveAndEnabled)
                agent.isStopped = true;
            Animator? animator = burnt.GetComponentInChildren<Animator>();
            if (animator?.runtimeAnimatorController is not null)
                animator.SetBool("isPointing", true);

            if (burnt.CompareTag("Npc"))
            {
                burnt.GetComponent<NpcAI>()?.Hit();
                Destroy(burnt, 4f);
            }

            int level = GameManager.Instance.CurrentLevel;
            if (level == 6)
            {
                GameObject.FindWithTag("Cave")?.transform.DOMoveY(SinkDepth, SinkSeconds);
                burnt.transform.DOMoveY(SinkDepth, SinkSeconds);
            }
            else if (level == 5 && SceneLinks.Alive(triggerReset))
            {
                foreach (BoxCollider box in triggerReset!.GetComponents<BoxCollider>())
                    box.enabled = true;
            }
        }
        catch (Exception)
        {
            // A half-built ghost burns as far as it can.
        }
    }
}
