using Hearth;

namespace _Scripts;

/// <summary>Builds the animator controller every character shares: one state per pose, driven by the bools and triggers the NPC behaviour writes.</summary>
/// <remarks>
/// Any-state transitions pick the pose of the first bool that holds, in order of precedence (hit, abducted,
/// sleeping, attacking, casting, sitting, walking, talking, pulling the lever, pointing); with none set the
/// character stands idle. The "Hurt" and "AttackSpell" triggers play one pass of the flinch and the spell throw.
/// Root motion is the scene's choice: characters that walk on a navigation agent leave it off.
/// </remarks>
public static class NpcAnimatorController
{
    /// <summary>The bool parameters, in order of precedence, with the pose each one shows.</summary>
    static readonly (string Parameter, string State, PoseClip Pose)[] Poses =
    {
        ("isHit", "Hit", PoseClips.Dead),
        ("isAbducted", "Abducted", PoseClips.Sleep),
        ("Sleep", "Sleep", PoseClips.Sleep),
        ("isAttacking", "Attack", PoseClips.Attack),
        ("isCasting", "Cast", PoseClips.Cast),
        ("Sitting", "Sit", PoseClips.Sit),
        ("Walking", "Walk", PoseClips.Walk),
        ("Talking", "Talk", PoseClips.Talk),
        ("isPullingLever", "PullLever", PoseClips.Attack),
        ("isPointing", "Point", PoseClips.Point),
    };

    /// <summary>Bools that are written but show no pose of their own.</summary>
    static readonly string[] Flags = { "WakeUp", "Idle" };

    /// <summary>A new controller (each call builds its own copy, so one character's edits never reach another).</summary>
    public static AnimatorController Create(string name = "Npc")
    {
        var c = new AnimatorController(name);
        foreach (var (parameter, _, _) in Poses)
            c.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        foreach (string flag in Flags)
            c.AddParameter(flag, AnimatorControllerParameterType.Bool);
        c.AddParameter("Hurt", AnimatorControllerParameterType.Trigger);
        c.AddParameter("AttackSpell", AnimatorControllerParameterType.Trigger);

        AnimatorState idle = c.AddState("Idle", PoseClips.Idle);
        c.defaultState = idle;

        AnimatorState flinch = c.AddState("Flinch", PoseClips.Hurt);
        Shot(c, flinch, idle, "Hurt");
        AnimatorState spell = c.AddState("Spell", PoseClips.Cast);
        Shot(c, spell, idle, "AttackSpell");

        foreach (var (parameter, stateName, pose) in Poses)
        {
            AnimatorState state = c.AddState(stateName, pose);
            c.AddAnyStateTransition(state).AddCondition(AnimatorConditionMode.If, 0f, parameter).duration = 0.2f;
            state.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, parameter).duration = 0.2f;
        }
        return c;
    }

    static void Shot(AnimatorController c, AnimatorState shot, AnimatorState back, string trigger)
    {
        c.AddAnyStateTransition(shot).AddCondition(AnimatorConditionMode.If, 0f, trigger).duration = 0.1f;
        AnimatorStateTransition done = shot.AddTransition(back);
        done.hasExitTime = true;
        done.duration = 0.2f;
    }
}
