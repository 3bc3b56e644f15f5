using System.Numerics;

namespace Hearth;

/// <summary>Plays an <see cref="AnimatorController"/> on its GameObject: parameters, states, transitions, poses, events, root motion and look-at IK.</summary>
/// <remarks>
/// Evaluated once a frame by the <see cref="AnimationSystem"/>, after tweens and before LateUpdate, while the
/// animator is enabled and its object active. Each frame: the state's time advances (events fire as it passes
/// them), transitions are tested (any-state first, then the state's own, in order), the pose is written to the
/// bones, root motion moves the object, and OnAnimatorIK is sent to the object's behaviours. Parameters set during
/// Update act in the same frame. Unknown parameter and state names are logged once per controller.
/// </remarks>
public sealed partial class Animator : Behaviour, ITickedItem
{
    [SerializeField] AnimatorController? controllerAsset;
    [SerializeField] float speedValue = 1f;
    [SerializeField] bool rootMotion;
    [SerializeField] AnimatorUpdateMode updateModeValue = AnimatorUpdateMode.Normal;

    int rosterSlot = -1;
    AnimatorController? syncedController;
    int syncedVersion = -1;
    float[] floats = Array.Empty<float>();
    float[] floatVelocities = Array.Empty<float>();
    int[] ints = Array.Empty<int>();
    bool[] bools = Array.Empty<bool>();
    bool warnedNoController;

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Returns a stable hash of a parameter or state name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name ?? "")
            {
                h ^= ch;
                h *= 16777619;
            }
            return (int)h;
        }
    }

    /// <summary>The controller played (default none); setting another one restarts playback from its default state with default parameters.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controllerAsset;
        set
        {
            if (ReferenceEquals(controllerAsset, value))
                return;
            controllerAsset = value;
            syncedController = null;
            syncedVersion = -1;
            ResetPlayback();
        }
    }

    /// <summary>Playback speed multiplier of the whole animator (default 1; negative values are refused).</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            if (!(value >= 0f))
            {
                Debug.LogError($"Animator '{SafeName}': speed {value} is refused; it must be zero or more.");
                return;
            }
            speedValue = value;
        }
    }

    /// <summary>Whether the motion's forward speed moves the object (default false).</summary>
    public bool applyRootMotion
    {
        get => rootMotion;
        set => rootMotion = value;
    }

    /// <summary>Which clock drives playback (default <see cref="AnimatorUpdateMode.Normal"/>, game time).</summary>
    public AnimatorUpdateMode updateMode
    {
        get => updateModeValue;
        set => updateModeValue = value;
    }

    /// <summary>Number of parameters of the controller (0 without one).</summary>
    public int parameterCount => controllerAsset?.parameters.Count ?? 0;

    /// <summary>The controller's parameters (empty without one).</summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters =>
        controllerAsset?.parameters ?? (IReadOnlyList<AnimatorControllerParameter>)Array.Empty<AnimatorControllerParameter>();

    /// <summary>World movement root motion applied in the latest frame.</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>Root-motion velocity of the latest frame in units per second.</summary>
    public Vector3 velocity { get; private set; }

    protected override void OnEnable() => AnimationSystem.Require("Animator").Add(this);

    protected override void OnDisable() => AnimationSystem.Current?.Remove(this);

    string SafeName => owner?.name ?? "(detached)";

    // ---- Parameters ------------------------------------------------------------------------------------------------

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Bool, "SetBool");
        if (slot >= 0)
            bools[slot] = value;
    }

    /// <summary>Sets a bool parameter by name hash.</summary>
    public void SetBool(int id, bool value)
    {
        int slot = Slot(id, AnimatorControllerParameterType.Bool, "SetBool");
        if (slot >= 0)
            bools[slot] = value;
    }

    /// <summary>A bool parameter's value (false when it does not exist).</summary>
    public bool GetBool(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Bool, "GetBool");
        return slot >= 0 && bools[slot];
    }

    /// <summary>A bool parameter's value by name hash.</summary>
    public bool GetBool(int id)
    {
        int slot = Slot(id, AnimatorControllerParameterType.Bool, "GetBool");
        return slot >= 0 && bools[slot];
    }

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Float, "SetFloat");
        if (slot >= 0)
        {
            floats[slot] = value;
            floatVelocities[slot] = 0f;
        }
    }

    /// <summary>Sets a float parameter by name hash.</summary>
    public void SetFloat(int id, float value)
    {
        int slot = Slot(id, AnimatorControllerParameterType.Float, "SetFloat");
        if (slot >= 0)
        {
            floats[slot] = value;
            floatVelocities[slot] = 0f;
        }
    }

    /// <summary>Moves a float parameter toward value with a critically damped spring of dampTime seconds, over deltaTime.</summary>
    /// <remarks>Call it every frame with the frame time; the spring's velocity is kept between calls.</remarks>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Float, "SetFloat");
        if (slot < 0)
            return;
        if (dampTime <= 0f)
        {
            floats[slot] = value;
            floatVelocities[slot] = 0f;
            return;
        }
        floats[slot] = Mathf.SmoothDamp(floats[slot], value, ref floatVelocities[slot], dampTime, float.PositiveInfinity, Math.Max(0f, deltaTime));
    }

    /// <summary>A float parameter's value (0 when it does not exist).</summary>
    public float GetFloat(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Float, "GetFloat");
        return slot >= 0 ? floats[slot] : 0f;
    }

    /// <summary>A float parameter's value by name hash.</summary>
    public float GetFloat(int id)
    {
        int slot = Slot(id, AnimatorControllerParameterType.Float, "GetFloat");
        return slot >= 0 ? floats[slot] : 0f;
    }

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Int, "SetInteger");
        if (slot >= 0)
            ints[slot] = value;
    }

    /// <summary>An int parameter's value (0 when it does not exist).</summary>
    public int GetInteger(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Int, "GetInteger");
        return slot >= 0 ? ints[slot] : 0;
    }

    /// <summary>Sets a trigger: it stays set until a transition uses it or <see cref="ResetTrigger(string)"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Trigger, "SetTrigger");
        if (slot >= 0)
            bools[slot] = true;
    }

    /// <summary>Sets a trigger by name hash.</summary>
    public void SetTrigger(int id)
    {
        int slot = Slot(id, AnimatorControllerParameterType.Trigger, "SetTrigger");
        if (slot >= 0)
            bools[slot] = true;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Trigger, "ResetTrigger");
        if (slot >= 0)
            bools[slot] = false;
    }

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name)
    {
        int slot = Slot(name, AnimatorControllerParameterType.Trigger, "IsTriggerSet");
        return slot >= 0 && bools[slot];
    }

    int Slot(string name, AnimatorControllerParameterType type, string what)
    {
        var c = ControllerFor(what);
        if (c is null)
            return -1;
        var p = c.FindParameter(name);
        return CheckParameter(c, p, name, type, what);
    }

    int Slot(int id, AnimatorControllerParameterType type, string what)
    {
        var c = ControllerFor(what);
        if (c is null)
            return -1;
        var p = c.FindParameter(id);
        return CheckParameter(c, p, p?.name ?? $"#{id}", type, what);
    }

    AnimatorController? ControllerFor(string what)
    {
        var c = controllerAsset;
        if (c is null)
        {
            if (!warnedNoController)
            {
                warnedNoController = true;
                Debug.LogWarning($"Animator '{SafeName}'.{what}: the animator has no controller.");
            }
            return null;
        }
        SyncParameters(c);
        return c;
    }

    static int CheckParameter(AnimatorController c, AnimatorControllerParameter? p, string name, AnimatorControllerParameterType type, string what)
    {
        if (p is null || p.type != type)
        {
            c.WarnOnce(what + "\n" + name, p is null
                ? $"Animator.{what}: parameter '{name}' does not exist in controller '{c.name}'."
                : $"Animator.{what}: parameter '{name}' of controller '{c.name}' is a {p.type}, not a {type}.");
            return -1;
        }
        return p.slot;
    }

    void SyncParameters(AnimatorController c)
    {
        if (ReferenceEquals(syncedController, c) && syncedVersion == c.version)
            return;
        bool same = ReferenceEquals(syncedController, c);
        int oldFloats = same ? floats.Length : 0, oldInts = same ? ints.Length : 0, oldBools = same ? bools.Length : 0;
        if (!same)
        {
            floats = Array.Empty<float>();
            floatVelocities = Array.Empty<float>();
            ints = Array.Empty<int>();
            bools = Array.Empty<bool>();
        }
        Array.Resize(ref floats, c.floatCount);
        Array.Resize(ref floatVelocities, c.floatCount);
        Array.Resize(ref ints, c.intCount);
        Array.Resize(ref bools, c.boolCount);
        foreach (var p in c.parameters)
        {
            switch (p.type)
            {
                case AnimatorControllerParameterType.Float when p.slot >= oldFloats:
                    floats[p.slot] = p.defaultFloat;
                    break;
                case AnimatorControllerParameterType.Int when p.slot >= oldInts:
                    ints[p.slot] = p.defaultInt;
                    break;
                case AnimatorControllerParameterType.Bool when p.slot >= oldBools:
                    bools[p.slot] = p.defaultBool;
                    break;
            }
        }
        syncedController = c;
        syncedVersion = c.version;
    }

    float ReadFloat(string? name)
    {
        if (name is null)
            return 1f;
        var p = syncedController?.FindParameter(name);
        return p is not null && p.type == AnimatorControllerParameterType.Float ? floats[p.slot] : 1f;
    }
}
