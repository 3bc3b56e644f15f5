using Hearth;

namespace CauldronHollow.Scenes.Characters;

/// <summary>The animator controller of every character: the bool parameters the characters' behaviour writes, each selecting a pose.</summary>
/// <remarks>
/// At most one pose's conditions hold at a time: its parameter must be true and every parameter above it in
/// <see cref="Order"/> false. A pose returns to idling when its parameter clears; the "Hurt" trigger plays a flinch.
/// </remarks>
public static class FigureAnimator
{
    /// <summary>Bool parameters from the highest priority to the lowest, with the state each one selects.</summary>
    public static readonly (string parameter, string state)[] Order =
    {
        ("isHit", "Hurt"),
        ("isAbducted", "Abducted"),
        ("Sleep", "Sleep"),
        ("Sitting", "Sit"),
        ("isAttacking", "Attack"),
        ("isCasting", "Cast"),
        ("isPullingLever", "PullLever"),
        ("isPointing", "Point"),
        ("Walking", "Walk"),
        ("Talking", "Talk"),
        ("WakeUp", "WakeUp"),
        ("Idle", "Idle"),
    };

    /// <summary>The trigger that plays the flinch.</summary>
    public const string HurtTrigger = "Hurt";

    /// <summary>Builds a fresh controller (controllers are shared assets: build one and give it to many animators).</summary>
    public static AnimatorController Create()
    {
        var c = new AnimatorController("Figure");
        var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal)
        {
            ["Idle"] = c.AddState("Idle", PoseClips.Idle),
            ["Hurt"] = c.AddState("Hurt", PoseClips.Hurt),
            ["Abducted"] = c.AddState("Abducted", PoseClips.Abducted),
            ["Sleep"] = c.AddState("Sleep", PoseClips.Sleep),
            ["Sit"] = c.AddState("Sit", PoseClips.Sit),
            ["Attack"] = c.AddState("Attack", PoseClips.Attack),
            ["Cast"] = c.AddState("Cast", PoseClips.Cast),
            ["PullLever"] = c.AddState("PullLever", PoseClips.PullLever),
            ["Point"] = c.AddState("Point", PoseClips.Point),
            ["Walk"] = c.AddState("Walk", PoseClips.Walk),
            ["Talk"] = c.AddState("Talk", PoseClips.Talk),
            ["WakeUp"] = c.AddState("WakeUp", PoseClips.WakeUp),
        };
        var flinch = c.AddState("Flinch", PoseClips.Hit);
        foreach (var (parameter, _) in Order)
            c.AddParameter(parameter, AnimatorControllerParameterType.Bool);
        c.AddParameter(HurtTrigger, AnimatorControllerParameterType.Trigger);

        c.AddAnyStateTransition(flinch).AddCondition(AnimatorConditionMode.If, 0, HurtTrigger).duration = 0.05f;
        var back = flinch.AddTransition(states["Idle"]);
        back.hasExitTime = true;
        back.exitTime = 1f;
        for (int i = 0; i < Order.Length; i++)
        {
            var t = c.AddAnyStateTransition(states[Order[i].state]);
            t.AddCondition(AnimatorConditionMode.If, 0, Order[i].parameter);
            for (int j = 0; j < i; j++)
                t.AddCondition(AnimatorConditionMode.IfNot, 0, Order[j].parameter);
            t.duration = 0.25f;
            // Each pose gives way to idling when its own parameter clears and no other pose is asked for.
            if (Order[i].state != "Idle")
            {
                var off = states[Order[i].state].AddTransition(states["Idle"]);
                off.AddCondition(AnimatorConditionMode.IfNot, 0, Order[i].parameter);
                off.duration = 0.3f;
            }
        }
        return c;
    }
}
