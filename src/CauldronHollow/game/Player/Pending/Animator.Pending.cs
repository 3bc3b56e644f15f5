namespace Hearth;

// Stand-in: replaced when the owner's type lands (Hearth animation).
/// <summary>Named bool, float and trigger parameters of a character's animation.</summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, bool> bools = new();
    readonly Dictionary<string, float> floats = new();
    readonly HashSet<string> triggers = new();

    /// <summary>The controller asset driving the parameters (default none).</summary>
    public AnimatorController? runtimeAnimatorController { get; set; }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out float v) ? v : 0f;

    public void SetTrigger(string name) => triggers.Add(name);

    public bool IsTriggerSet(string name) => triggers.Contains(name);
}
