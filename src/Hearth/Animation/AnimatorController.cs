namespace Hearth;

/// <summary>An animation controller asset: parameters, states with motions, and the transitions between them (one layer).</summary>
/// <remarks>
/// Built in code and shared by every animator that uses it; each animator keeps its own parameter values and
/// playback. The first state added is the default state unless <see cref="defaultState"/> says otherwise.
/// </remarks>
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> parameterList = new();
    readonly Dictionary<string, AnimatorControllerParameter> parameterByName = new(StringComparer.Ordinal);
    readonly Dictionary<int, AnimatorControllerParameter> parameterByHash = new();
    readonly List<AnimatorState> stateList = new();
    readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorStateTransition> anyStateTransitionsList = new();
    readonly HashSet<string> warnedNames = new(StringComparer.Ordinal);
    AnimatorState? defaultStateValue;
    internal int floatCount, intCount, boolCount;

    public AnimatorController(string name = "Animator Controller") => this.name = name ?? "";

    public string name;

    /// <summary>Whether animators send OnAnimatorIK to their behaviours after posing (default true).</summary>
    public bool iKPass = true;

    /// <summary>Increases whenever parameters or states are added, so animators pick up the change.</summary>
    internal int version { get; private set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => parameterList;

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Transitions taken from whatever state is playing, tested before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyStateTransitionsList;

    /// <summary>The state an animator starts in (default: the first state added).</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value is not null)
                CheckOwn(value, "AnimatorController.defaultState");
            defaultStateValue = value;
        }
    }

    /// <summary>Adds a parameter; a second parameter of the same name is refused.</summary>
    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException($"AnimatorController '{this.name}'.AddParameter: the name is empty.", nameof(name));
        if (parameterByName.ContainsKey(name))
            throw new InvalidOperationException($"AnimatorController '{this.name}' already has a parameter named '{name}'.");
        int slot = type switch
        {
            AnimatorControllerParameterType.Float => floatCount++,
            AnimatorControllerParameterType.Int => intCount++,
            AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger => boolCount++,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown animator parameter type."),
        };
        var p = new AnimatorControllerParameter(name, type, slot);
        parameterList.Add(p);
        parameterByName.Add(name, p);
        parameterByHash.TryAdd(p.nameHash, p);
        version++;
        return p;
    }

    /// <summary>Adds a state playing motion; a second state of the same name is refused.</summary>
    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException($"AnimatorController '{this.name}'.AddState: the name is empty.", nameof(name));
        if (stateByName.ContainsKey(name))
            throw new InvalidOperationException($"AnimatorController '{this.name}' already has a state named '{name}'.");
        var s = new AnimatorState(this, name, motion);
        stateList.Add(s);
        stateByName.Add(name, s);
        defaultStateValue ??= s;
        version++;
        return s;
    }

    /// <summary>Adds a transition from any state to destination.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination, "AnimatorController.AddAnyStateTransition");
        var t = new AnimatorStateTransition(destination, true);
        anyStateTransitionsList.Add(t);
        return t;
    }

    /// <summary>The state of that name ("Name" or "Base Layer.Name"), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        if (name is null)
            return null;
        if (stateByName.TryGetValue(name, out var s))
            return s;
        const string prefix = "Base Layer.";
        return name.StartsWith(prefix, StringComparison.Ordinal) && stateByName.TryGetValue(name[prefix.Length..], out s) ? s : null;
    }

    /// <summary>The state whose name hash or full-path hash is hash, or null.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var s in stateList)
            if (s.nameHash == hash || s.fullPathHash == hash)
                return s;
        return null;
    }

    /// <summary>The parameter of that name, or null.</summary>
    public AnimatorControllerParameter? FindParameter(string name) =>
        name is not null && parameterByName.TryGetValue(name, out var p) ? p : null;

    /// <summary>The parameter whose name hash is hash, or null.</summary>
    public AnimatorControllerParameter? FindParameter(int hash) => parameterByHash.TryGetValue(hash, out var p) ? p : null;

    internal void CheckOwn(AnimatorState state, string what)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!ReferenceEquals(state.controller, this))
            throw new ArgumentException($"{what}: state '{state.name}' belongs to controller '{state.controller.name}', not '{name}'.");
    }

    /// <summary>Logs a warning the first time a missing parameter name is used with this controller.</summary>
    internal void WarnOnce(string key, string message)
    {
        if (warnedNames.Add(key))
            Debug.LogWarning(message);
    }
}
