/*
 * Holds the timed and state-driven actions of a character: waking, greeting, talking, and the
 * witch's reveal and attack. npcState selects the task in NpcSpecificTask while the animator bools
 * select the pose, so a change of behaviour often has to write both. Witch is also called by
 * WitchCatches, and by ObjectPlace when a target is destroyed on level 5.
 */
using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

public partial class NpcInteractions
{
    const string SonGreeting = "Hi Mom, It was a good day";

    /// <summary>Wake-up: 2 s, the kind's own task, 1 s, awake, 2 s, walking.</summary>
    IEnumerator WakeUp()
    {
        yield return new WaitForSeconds(2f);
        // Must run before the state becomes Awake, because the switch matches on npcState: a Son
        // in Sleep gets the turn and the descent, in Awake only a change to Walking. Counted from
        // the start, the task comes at 2 s, Awake at 3 s and Walking at 5 s.
        NpcSpecificTask();
        yield return new WaitForSeconds(1f);
        SetBool("Sleep", false);
        npcState = NpcState.Awake;
        yield return new WaitForSeconds(2f);
        npcState = NpcState.Walking;
    }

    /// <summary>The task a kind performs in its current state (most pairs do nothing).</summary>
    public void NpcSpecificTask()
    {
        switch (npc, npcState)
        {
            case (Npc.Dad, NpcState.Sleep):
                transform.DOLocalRotate(new Vector3(0f, 80f, 0f), 2f);
                PlayAudio();
                break;
            case (Npc.Dad, NpcState.Talking):
                // Null keeps whatever text the bubble already has. The state turns to Walking at
                // once, while the bubble stays up for 2 s.
                StartCoroutine(ShowBubble(null));
                npcState = NpcState.Walking;
                break;
            case (Npc.Son, NpcState.Sleep):
                transform.DOLocalRotate(new Vector3(0f, -80f, 0f), 2f);
                if (SceneLinks.Alive(agent))
                {
                    NavMeshAgent a = agent!;
                    // Lowers the agent's height offset to 0 over 6 s, so the descent goes on for 4
                    // s after the turn has ended.
                    Tween.DOFloat(() => a.baseOffset, v => a.baseOffset = v, 0f, 6f).SetTarget(a);
                }
                PlayAudio();
                break;
            case (Npc.Son, NpcState.Talking):
                StartCoroutine(ShowBubble(SonGreeting));
                break;
            case (Npc.Son, NpcState.Awake):
            case (Npc.Daughter, NpcState.Awake):
                npcState = NpcState.Walking;
                break;
            case (Npc.Daughter, NpcState.Sleep):
                transform.DOLocalRotate(new Vector3(0f, 180f, 0f), 2f);
                transform.DOMoveZ(33f, 2f);
                transform.DOMoveY(0.5f, 3f);
                if (GetComponent<Rigidbody>() is { } body)
                    body.isKinematic = false;
                // Prefers the player reference already held and looks the player up only when that
                // one is missing or no longer alive.
                wayPoint = SceneLinks.Alive(_playerRef) ? _playerRef!.transform : SceneLinks.Player()?.transform;
                _startFollow = true;
                break;
        }
    }

    void PlayAudio()
    {
        if (SceneLinks.Alive(audio))
            audio!.Play();
    }

    IEnumerator ShowBubble(string? text)
    {
        if (text is not null && SceneLinks.Alive(chatText))
            chatText!.text = text;
        SceneLinks.Show(chatBubble, true);
        yield return new WaitForSeconds(2f);
        SceneLinks.Show(chatBubble, false);
    }

    /// <summary>A short exchange: talking and facing the player for 1 s, then idle again.</summary>
    public void TalkRoutineCall() => StartCoroutine(Talk());

    IEnumerator Talk()
    {
        npcState = NpcState.Talking;
        SetBool("Talking", true);
        LookPlayer();
        yield return new WaitForSeconds(1f);
        SetBool("Talking", false);
        // Ends in Idle whatever the state was before, so this routine does not send a character
        // that was walking on its way again.
        npcState = NpcState.Idle;
    }

    /// <summary>Turns the character's local rotation to face the player (yaw only) over 0.5 s.</summary>
    public void LookPlayer()
    {
        GameObject? player = SceneLinks.Alive(_obj) ? _obj : SceneLinks.Player();
        if (player is null)
            return;
        float yaw = SceneLinks.YawTowards(transform.position, player.transform.position);
        // A NaN yaw is no usable angle, so the character keeps its present rotation.
        if (!float.IsNaN(yaw))
            transform.DOLocalRotate(new Vector3(0f, yaw, 0f), 0.5f);
    }

    /// <summary>The witch's reveal: she stops, faces the player and screams, and the level shows its ghost.</summary>
    public void Witch()
    {
        // ObjectPlace.Delay3 switches this collider back on when the fire distraction ends.
        if (GetComponent<SphereCollider>() is { } sphere)
            sphere.enabled = false;
        SetBool("Talking", true);
        SetBool("isCasting", false);
        LevelManager.Instance?.Witch();
        LookPlayer();
        if (SceneLinks.Alive(audio))
            audio!.Stop();
        SceneLinks.PlayTagged("WitchScream");
    }

    /// <summary>The witch screams and walks at the player.</summary>
    public void WitchAttack()
    {
        SceneLinks.PlayTagged("WitchScream");
        // isHit ranks first in the pose table, so the walk pose cannot show while it holds.
        SetBool("isHit", false);
        wayPoint = SceneLinks.Alive(_playerRef) ? _playerRef!.transform : SceneLinks.Player()?.transform;
        npcState = NpcState.Walking;
        NpcInteraction();
    }
}
