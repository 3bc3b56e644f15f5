using Hearth;

namespace _Scripts;

/// <summary>A goal volume: when the Daughter reaches it, the level's task is done and the next trigger appears.</summary>
public class NpcChaseTrigger : Behaviour
{
    public GameObject? nextTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("NpcNonInteractable"))
            return;
        NpcInteractions? character = other.GetComponent<NpcInteractions>() ?? other.GetComponentInParent<NpcInteractions>();
        if (character is null || character.npc != NpcInteractions.Npc.Daughter)
            return;
        LevelManager.Instance?.LevelBasedTasksComplete();
        SceneLinks.Show(nextTrigger, true);
    }
}
