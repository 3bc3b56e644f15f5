namespace Hearth;

/// <summary>A snapshot of a layer's state: which state plays and how far it has got.</summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speed)
    {
        this.state = state;
        this.normalizedTime = normalizedTime;
        this.speed = speed;
    }

    /// <summary>Passes played: the integer part counts loops, the fraction is the progress in the current pass.</summary>
    /// <remarks>Keeps counting past 1 in a non-looping state, which then holds its last frame.</remarks>
    public float normalizedTime { get; }

    /// <summary>Effective playback speed (animator speed times state speed times its speed parameter).</summary>
    public float speed { get; }

    /// <summary>Length of one pass in seconds (0 when there is no state).</summary>
    public float length => state?.length ?? 0f;

    /// <summary>Whether the state's motion loops.</summary>
    public bool loop => state?.isLooping ?? false;

    /// <summary>Hash of the state's name.</summary>
    public int shortNameHash => state?.nameHash ?? 0;

    /// <summary>Hash of "Base Layer." + the state's name.</summary>
    public int fullPathHash => state?.fullPathHash ?? 0;

    /// <summary>Whether the state is called name ("Name" or "Base Layer.Name").</summary>
    public bool IsName(string name)
    {
        if (state is null || name is null)
            return false;
        return name == state.name || (name.Length == state.name.Length + 11 && name.StartsWith("Base Layer.", StringComparison.Ordinal)
            && name.EndsWith(state.name, StringComparison.Ordinal));
    }

    public override string ToString() => state is null ? "(no state)" : $"{state.name} @ {normalizedTime:0.###}";
}
