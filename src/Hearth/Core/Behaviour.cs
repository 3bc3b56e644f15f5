using System.Collections;

namespace Hearth;

/// <summary>A component with an enabled flag, lifecycle callbacks, routines and timed calls: the base of gameplay code.</summary>
/// <remarks>
/// Lifecycle, in order:
/// <list type="number">
/// <item>Awake: once, when the component is added to an active object (or when its object first becomes active).</item>
/// <item>OnEnable: right after Awake, and whenever the behaviour is enabled again while its object is active.</item>
/// <item>Start: once, at the next start point of a frame (before its fixed steps, and again before Update), so
/// before the behaviour's first FixedUpdate, Update or LateUpdate. A behaviour added during Update starts next frame.</item>
/// <item>FixedUpdate (each fixed step), Update, LateUpdate (each frame), while active and enabled.</item>
/// <item>OnDisable: when disabled, when its object is deactivated, and before OnDestroy.</item>
/// <item>OnDestroy: once, when destroyed (at the end of the frame Destroy was called in), if Awake ran.</item>
/// </list>
/// Trigger, collision and IK callbacks come from the physics and animation systems; OnApplicationPause and
/// OnApplicationQuit from the host. Deactivating the object stops its routines; disabling the behaviour does not.
/// Exceptions thrown by any callback are logged and do not stop the frame. Do the set-up in Awake, not in a constructor.
/// </remarks>
public partial class Behaviour : Component
{
    bool enabledValue = true;
    internal bool awoken, started, startQueued, live, ticking;
    internal readonly int[] listSlots = { -1, -1, -1 };
    internal BehaviourInfo info = null!;
    internal List<Coroutine>? routines;

    /// <summary>Whether the behaviour gets its per-frame callbacks (default true).</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value)
                return;
            enabledValue = value;
            if (owner is null || destroyed || !awoken || !owner.activeInHierarchyValue)
                return;
            if (value)
                owner.engine.EnableBehaviour(this);
            else
                owner.engine.DisableBehaviour(this);
        }
    }

    /// <summary>Whether the behaviour is enabled and its object active (true from OnEnable until OnDisable).</summary>
    public bool isActiveAndEnabled => live;

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>Another collider entered a trigger on this object (or this object's collider entered a trigger).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The animator's look-at pass for layer, after its pose is evaluated.</summary>
    protected virtual void OnAnimatorIK(int layerIndex) { }

    protected virtual void OnApplicationPause(bool pauseStatus) { }

    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine on this behaviour; it runs to its first yield now.</summary>
    /// <remarks>Refused (error logged, an already finished routine returned) on an inactive or destroyed object.</remarks>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (routine is null)
        {
            Debug.LogError($"StartCoroutine on '{SafeName}': the routine is null.");
            return Coroutine.Finished(this);
        }
        if (!IsAlive() || !owner!.activeInHierarchyValue)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{SafeName}' is inactive or destroyed.");
            return Coroutine.Finished(this);
        }
        return owner.engine.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started by this behaviour; a finished one is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.done)
            return;
        if (!ReferenceEquals(routine.owner, this))
        {
            Debug.LogError($"StopCoroutine on '{SafeName}': that routine was started by another behaviour.");
            return;
        }
        CoroutineScheduler.Finish(routine);
    }

    /// <summary>Stops the routine this behaviour started from the given enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        if (routines is null)
            return;
        for (int i = routines.Count - 1; i >= 0; i--)
            if (i < routines.Count && ReferenceEquals(routines[i].root, routine))
                CoroutineScheduler.Finish(routines[i]);
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);

    /// <summary>Calls the parameterless method methodName after delay seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Require("Invoke").TimedCalls.Add(this, methodName, delay, -1f);

    /// <summary>Calls methodName after delay seconds, then every repeatRate seconds (game time) until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate)
    {
        if (!(repeatRate > 0f))
        {
            Debug.LogError($"InvokeRepeating '{methodName}' on '{SafeName}': repeat rate must be positive (got {repeatRate}).");
            return;
        }
        Require("InvokeRepeating").TimedCalls.Add(this, methodName, delay, repeatRate);
    }

    /// <summary>Cancels every pending timed call of this behaviour.</summary>
    public void CancelInvoke() => owner?.engine.TimedCalls.Cancel(this, null);

    /// <summary>Cancels the pending timed calls of methodName on this behaviour.</summary>
    public void CancelInvoke(string methodName) => owner?.engine.TimedCalls.Cancel(this, methodName);

    /// <summary>Whether a timed call of methodName is pending on this behaviour.</summary>
    public bool IsInvoking(string methodName) => owner is not null && owner.engine.TimedCalls.IsPending(this, methodName);

    /// <summary>Whether any timed call is pending on this behaviour.</summary>
    public bool IsInvoking() => owner is not null && owner.engine.TimedCalls.IsPending(this, null);

    string SafeName => owner?.name ?? GetType().Name;

    Engine Require(string what)
    {
        if (owner is null || !IsAlive())
            throw new InvalidOperationException($"{what} on '{SafeName}': the behaviour is destroyed or not attached.");
        return owner.engine;
    }

    /// <summary>Runs one lifecycle callback, logging (not throwing) what it throws.</summary>
    internal static void Call(Behaviour b, BehaviourCallback callback)
    {
        try
        {
            switch (callback)
            {
                case BehaviourCallback.Awake: b.Awake(); break;
                case BehaviourCallback.OnEnable: b.OnEnable(); break;
                case BehaviourCallback.Start: b.Start(); break;
                case BehaviourCallback.FixedUpdate: b.FixedUpdate(); break;
                case BehaviourCallback.Update: b.Update(); break;
                case BehaviourCallback.LateUpdate: b.LateUpdate(); break;
                case BehaviourCallback.OnDisable: b.OnDisable(); break;
                case BehaviourCallback.OnDestroy: b.OnDestroy(); break;
                case BehaviourCallback.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
