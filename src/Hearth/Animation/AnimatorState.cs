namespace Hearth;

/// <summary>A named state of an <see cref="AnimatorController"/>: the motion it plays, its speed, transitions and events.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorStateTransition> transitionList = new(2);
    internal readonly List<AnimationEvent> eventList = new(1);

    internal AnimatorState(AnimatorController controller, string name, Motion? motion)
    {
        this.controller = controller;
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash("Base Layer." + name);
    }

    /// <summary>The controller this state belongs to.</summary>
    public AnimatorController controller { get; }

    public string name { get; }

    /// <summary>Hash of <see cref="name"/>.</summary>
    public int nameHash { get; }

    /// <summary>Hash of "Base Layer." + <see cref="name"/>.</summary>
    public int fullPathHash { get; }

    /// <summary>What the state plays (null: nothing, a one-second pass of rest pose).</summary>
    public Motion? motion;

    /// <summary>Playback speed multiplier (default 1).</summary>
    public float speed = 1f;

    /// <summary>Name of a float parameter that also multiplies the speed (default null: none).</summary>
    public string? speedParameter;

    /// <summary>Length of one pass in seconds (1 when there is no motion).</summary>
    public float length => motion?.length ?? 1f;

    /// <summary>Whether the motion loops (false when there is none).</summary>
    public bool isLooping => motion?.isLooping ?? false;

    /// <summary>Transitions out of this state, tested in order.</summary>
    public IReadOnlyList<AnimatorStateTransition> transitions => transitionList;

    /// <summary>Animation events, in the order added.</summary>
    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Adds a transition from this state to destination.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination, "AnimatorState.AddTransition");
        var t = new AnimatorStateTransition(destination, false);
        transitionList.Add(t);
        return t;
    }

    /// <summary>Adds an event calling functionName when playback passes normalizedTime (0..1).</summary>
    public AnimationEvent AddEvent(float normalizedTime, string functionName)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), $"AnimatorState '{name}'.AddEvent: normalized time {normalizedTime} must lie in 0..1.");
        if (string.IsNullOrEmpty(functionName))
            throw new ArgumentException($"AnimatorState '{name}'.AddEvent: the function name is empty.", nameof(functionName));
        var e = new AnimationEvent(normalizedTime, functionName);
        eventList.Add(e);
        return e;
    }
}
