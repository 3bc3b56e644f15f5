/*
 * Decides what happens when something touches the character, and counts hostiles as they are
 * destroyed. Solid collisions lead straight to GameOver for the kinds that catch the player, while
 * trigger entries handle projectiles first and then start a chase, a talk or, on levels 5 and 10,
 * the witch's strike. _collided admits one catch per character, and _triggered holds back a repeat
 * of the Witch's talk and the Ghost's chase.
 */
using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;

namespace _Scripts;

public partial class NpcInteractions
{
    const float WitchTouchFatalSeconds = 4f;

    /// <summary>Touching the player: the Witch and the Enemy catch them; the Ghost only while the torch is off.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (_collided || !collision.gameObject.CompareTag("Player"))
            return;
        bool catches = npc switch
        {
            Npc.Witch or Npc.Enemy => true,
            Npc.Ghost => !LevelManager.IsTorchOn,
            _ => false,
        };
        if (!catches)
            return;
        // One catch per character; a torch-lit brush with the ghost does not use it up.
        _collided = true;
        GameOver();
    }

    /// <summary>Something entered this character's trigger volume: projectiles first, then the player.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        GameObject entering = other.gameObject;
        // The tag decides the projectile branches and the level 5 and 10 strike, while the switch
        // at the end goes by npc, so a witch needs both set to get all her reactions.
        bool isWitch = CompareTag("Witch");

        if ((isWitch || CompareTag("Untagged")) && entering.CompareTag("Hadoken"))
        {
            if (SceneLinks.Alive(animator) && animator!.runtimeAnimatorController is not null)
                animator.SetTrigger("Hurt");
            Destroy(entering);
        }

        if (isWitch && entering.CompareTag("Arrow"))
            StruckByArrow(entering);

        if (!entering.CompareTag("Player"))
            return;

        int level = GameManager.Instance.CurrentLevel;
        if ((level == 10 || level == 5) && isWitch)
        {
            WitchCatches();
            return;
        }

        // An Enemy does not check _triggered, so each entry by the player sends it after them
        // again; the Ghost below reacts just once.
        if (npc == Npc.Enemy)
        {
            _triggered = true;
            wayPoint = entering.transform;
            npcState = NpcState.Walking;
            NpcInteraction();
            return;
        }

        if (_triggered)
            return;
        _triggered = true;
        switch (npc)
        {
            case Npc.Witch:
                if (GetComponent<SphereCollider>() is { } sphere)
                    sphere.enabled = false;
                SetBool("Talking", true);
                // isCasting ranks above Talking in NpcAnimatorController's pose table, so the talk
                // pose can show only once it is cleared.
                SetBool("isCasting", false);
                LevelManager.Instance?.Witch();
                break;
            case Npc.Ghost:
                wayPoint = entering.transform;
                npcState = NpcState.Walking;
                NpcInteraction();
                break;
        }
    }

    void StruckByArrow(GameObject arrow)
    {
        if (SceneLinks.Alive(audio))
            audio!.Stop();
        SceneLinks.PlayTagged("WitchScream");
        Destroy(arrow);
        npcState = NpcState.Hurt;
        NpcInteraction();
        // The sink lasts 12 s, but the level's task completes and the timer stops at once, without
        // waiting for it.
        transform.DOMoveY(-4f, 12f);
        LevelManager.Instance?.LevelBasedTasksComplete();
        UIManager.Instance?.StopTimer();
    }

    /// <summary>Levels 5 and 10: walking into the witch lets her strike; the level is lost 4 s later.</summary>
    void WitchCatches()
    {
        if (GetComponent<CapsuleCollider>() is { } capsule)
            capsule.enabled = false;
        npcState = NpcState.Attack;
        NpcInteraction();
        UIManager.Instance?.DisableControls();
        SceneLinks.LookAt(transform.position, new Vector3(0f, 0.5f, 0f));
        Witch();
        // Controls are already off, so the player cannot walk away while the strike and the scream
        // play out.
        Invoke(nameof(GameOver), WitchTouchFatalSeconds);
    }

    /// <summary>A destroyed hostile counts toward the level 10 marker, revealed after the fifth.</summary>
    protected override void OnDestroy()
    {
        if (!CompareTag("NpcNonInteractable"))
            return;
        LevelManager? level = LevelManager.Instance;
        if (level is null)
        {
            Debug.Log("Destroyed");
            return;
        }
        try
        {
            level.killCount += 1;
            // Counting from 0, kills 1 to 4 only add up; the fifth makes 5 > 4 and calls
            // LookMarker, as does each later one.
            if (level.killCount > 4)
                level.LookMarker();
        }
        catch (Exception)
        {
            Debug.Log("Destroyed");
        }
    }
}
