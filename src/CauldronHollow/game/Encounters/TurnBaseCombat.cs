using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

/// <summary>An automatic spell duel: two combatants take turns throwing a projectile, on a 10-second cycle (attacks at 3 s and 7 s), until the second one is gone.</summary>
/// <remarks>The projectile closes on its target by a frame-time share of the remaining distance; the hit itself is the target's own trigger rule.</remarks>
public class TurnBaseCombat : Behaviour
{
    static readonly Vector3 FirstHand = new(1f, 1f, 0f);
    static readonly Vector3 SecondHand = new(-1f, 1f, 0f);
    static readonly Vector3 AimHeight = new(0f, 1f, 0f);

    public GameObject? combatent_1, combatent_2;

    /// <summary>Projectile templates (tagged "Hadoken").</summary>
    public GameObject? hadokenTemplate1, hadokenTemplate2;

    /// <summary>Held for the scene (no step reads it).</summary>
    public bool _hadokenThrown;

    /// <summary>The projectile in flight and its target.</summary>
    public GameObject? _hadokenInHierarchy, _defendingCombatent;

    internal Animator? _combatent_1Animator, _combatent_2Animator;

    bool ended;

    protected override void Start() => StartCoroutine(Duel());

    IEnumerator Duel()
    {
        _combatent_1Animator = AnimatorOf(combatent_1);
        _combatent_2Animator = AnimatorOf(combatent_2);
        yield return new WaitForSeconds(3f);
        Throw("Combatent1", combatent_1, _combatent_1Animator, hadokenTemplate1, FirstHand, combatent_2);
        yield return new WaitForSeconds(4f);
        Throw("Combatent2", combatent_2, _combatent_2Animator, hadokenTemplate2, SecondHand, combatent_1);
        yield return new WaitForSeconds(3f);
        StartCoroutine(Duel());
    }

    static Animator? AnimatorOf(GameObject? combatant) =>
        SceneLinks.Alive(combatant) ? combatant!.GetComponentInChildren<Animator>(true) : null;

    /// <summary>Makes combatant <paramref name="gb"/> throw its projectile at the other one.</summary>
    public void HadokenAttack(GameObject gb)
    {
        if (ReferenceEquals(gb, combatent_1))
            Throw("Combatent1", combatent_1, AnimatorOf(combatent_1), hadokenTemplate1, FirstHand, combatent_2);
        else if (ReferenceEquals(gb, combatent_2))
            Throw("Combatent2", combatent_2, AnimatorOf(combatent_2), hadokenTemplate2, SecondHand, combatent_1);
    }

    void Throw(string line, GameObject? thrower, Animator? animator, GameObject? template, Vector3 hand, GameObject? target)
    {
        Debug.Log(line);
        if (SceneLinks.Alive(animator) && animator!.runtimeAnimatorController is not null)
            animator.SetTrigger("AttackSpell");
        if (!SceneLinks.Alive(thrower) || !SceneLinks.Alive(template))
            return;
        Transform from = thrower!.transform;
        GameObject projectile = Instantiate(template!, from.position + hand, from.rotation);
        projectile.SetActive(true);
        _hadokenInHierarchy = projectile;
        _defendingCombatent = target;
    }

    protected override void LateUpdate()
    {
        if (ended)
            return;
        if (!SceneLinks.Alive(combatent_2))
        {
            ended = true;
            if (SceneLinks.Alive(_hadokenInHierarchy))
                Destroy(_hadokenInHierarchy);
            Destroy(gameObject);
            return;
        }
        if (!SceneLinks.Alive(_hadokenInHierarchy) || !SceneLinks.Alive(_defendingCombatent))
            return;
        Transform flying = _hadokenInHierarchy!.transform;
        Vector3 aim = _defendingCombatent!.transform.position + AimHeight;
        flying.position = Vector3.Lerp(flying.position, aim, Mathf.Clamp01(Time.deltaTime));
    }
}
