namespace Hearth;

/// <summary>A named parameter of an <see cref="AnimatorController"/> and its starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, int slot)
    {
        this.name = name;
        this.type = type;
        this.slot = slot;
        nameHash = Animator.StringToHash(name);
    }

    /// <summary>The name scripts use.</summary>
    public string name { get; }

    /// <summary>Hash of <see cref="name"/> (<see cref="Animator.StringToHash"/>).</summary>
    public int nameHash { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>Index in the animator's value array of this parameter's kind.</summary>
    internal int slot { get; }

    /// <summary>Starting value of a float parameter (default 0).</summary>
    public float defaultFloat;

    /// <summary>Starting value of an int parameter (default 0).</summary>
    public int defaultInt;

    /// <summary>Starting value of a bool parameter (default false; triggers always start clear).</summary>
    public bool defaultBool;
}
