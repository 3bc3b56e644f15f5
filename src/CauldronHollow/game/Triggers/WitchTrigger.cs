using System.Collections;
using Hearth;

namespace _Scripts;

/// <summary>Stuns the witch when she walks in: she screams and reels, a 50-second countdown starts, and at 0 she comes for the player.</summary>
/// <remarks>Only her first entry counts; the countdown runs once.</remarks>
public class WitchTrigger : Behaviour
{
    const int StunSeconds = 50;

    public bool _RunOnce;
    public int _timer;
    public NpcInteractions? npc;

    /// <summary>Hidden when the countdown ends (may be absent).</summary>
    public GameObject? nearbyCollider;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Witch"))
            return;
        npc = other.GetComponentInParent<NpcInteractions>();
        if (_RunOnce || npc is null)
            return;
        _RunOnce = true;
        if (SceneLinks.Alive(npc.audio))
            npc.audio!.Stop();
        SceneLinks.PlayTagged("WitchScream");
        npc.npcState = NpcInteractions.NpcState.Hurt;
        npc.NpcInteraction();
        Debug.Log("Timer");
        UIManager.Instance?.StartTimer(StunSeconds);
        _timer = StunSeconds;
        StartCoroutine(Countdown());
    }

    IEnumerator Countdown()
    {
        var second = new WaitForSeconds(1f);
        while (_timer > 0)
        {
            yield return second;
            _timer--;
        }
        SceneLinks.Show(nearbyCollider, false);
        if (SceneLinks.Alive(npc))
            npc!.WitchAttack();
    }
}
