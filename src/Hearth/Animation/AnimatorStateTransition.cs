namespace Hearth;

/// <summary>A move from one state (or from any state) to a destination when all conditions hold and, if set, the exit time has passed.</summary>
public sealed class AnimatorStateTransition
{
    internal readonly List<AnimatorCondition> conditionList = new(2);
    internal bool warnedInvalid;

    internal AnimatorStateTransition(AnimatorState destination, bool fromAnyState)
    {
        destinationState = destination;
        isAnyState = fromAnyState;
    }

    /// <summary>The state entered.</summary>
    public AnimatorState destinationState { get; }

    /// <summary>Whether this is a transition from any state.</summary>
    public bool isAnyState { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;

    /// <summary>Whether the transition also waits for <see cref="exitTime"/> (default false).</summary>
    public bool hasExitTime;

    /// <summary>Normalized time of the source state at which the transition may start (default 1: the end of one pass).</summary>
    /// <remarks>Below 1 in a looping state it is tested once per pass, when playback crosses it.</remarks>
    public float exitTime = 1f;

    /// <summary>Cross-fade length in seconds (default 0.15; 0 switches at once).</summary>
    public float duration = 0.15f;

    /// <summary>For any-state transitions: whether it may restart the state it leads to (default false).</summary>
    public bool canTransitionToSelf;

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        if (string.IsNullOrEmpty(parameter))
            throw new ArgumentException("AnimatorStateTransition.AddCondition: the parameter name is empty.", nameof(parameter));
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }
}
