/*
 * Runs the animator's state machine: one current state, plus a next state while a cross-fade is
 * under way. Each Tick advances the playing states and fires their events, then either moves the
 * cross-fade on or tests transitions, and finally applies the motion, root motion and optional IK.
 * Play and CrossFade change the same fields from outside, and may do so from an event handler in
 * the middle of a Tick. State times are kept in seconds and divided by the state's length wherever
 * progress is compared.
 */
namespace Hearth;

public sealed partial class Animator
{
    /// <summary>
    /// Bounds the catch-up of a looping state after a long step. Going from 0.5 to 9.2 scans passes
    /// 0 to 4, and events in passes 5 to 9 are dropped.
    /// </summary>
    const int MaxEventPassesPerFrame = 4;

    StatePlayback current, next;
    AnimatorStateTransition? transition;
    float transitionElapsed, transitionDuration;
    /// <summary>
    /// Goes up whenever a state is entered or playback is reset. Tick and FireEvents compare it
    /// around event calls to notice that a handler has replaced the state they were working on.
    /// </summary>
    int entrySerial;

    /// <summary>Jumps straight to a state (no cross-fade); normalizedTime picks where it starts (default: its start, or where it is if already playing).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var c = ControllerFor("Play");
        if (c is null || !CheckLayer(layer, "Play"))
            return;
        var s = c.FindState(stateName);
        if (s is null)
        {
            c.WarnOnce("Play\n" + stateName, $"Animator.Play: state '{stateName}' does not exist in controller '{c.name}'.");
            return;
        }
        JumpTo(s, normalizedTime);
    }

    /// <summary>Jumps straight to the state whose name hash is stateNameHash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var c = ControllerFor("Play");
        if (c is null || !CheckLayer(layer, "Play"))
            return;
        var s = c.FindState(stateNameHash);
        if (s is null)
        {
            c.WarnOnce("Play\n#" + stateNameHash, $"Animator.Play: no state with hash {stateNameHash} in controller '{c.name}'.");
            return;
        }
        JumpTo(s, normalizedTime);
    }

    /// <summary>Cross-fades to a state over duration seconds, from its start.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1)
    {
        var c = ControllerFor("CrossFade");
        if (c is null || !CheckLayer(layer, "CrossFade"))
            return;
        var s = c.FindState(stateName);
        if (s is null)
        {
            c.WarnOnce("CrossFade\n" + stateName, $"Animator.CrossFade: state '{stateName}' does not exist in controller '{c.name}'.");
            return;
        }
        // Starts the default state if nothing has played yet, so that the fade has a state to come
        // from.
        EnsureStarted(c);
        BeginTransition(s, duration, null);
    }

    /// <summary>The state playing on layer 0 and its progress.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        var c = controllerAsset;
        if (c is null || !CheckLayer(layerIndex, "GetCurrentAnimatorStateInfo"))
            return default;
        // Syncing and starting here lets a query made before the first Tick report the default
        // state instead of an empty one.
        SyncParameters(c);
        EnsureStarted(c);
        return new AnimatorStateInfo(current.state, (float)current.Normalized, EffectiveSpeed(current.state));
    }

    /// <summary>The state being cross-faded to on layer 0 (an empty info when not in a transition).</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        if (!CheckLayer(layerIndex, "GetNextAnimatorStateInfo") || next.state is null)
            return default;
        return new AnimatorStateInfo(next.state, (float)next.Normalized, EffectiveSpeed(next.state));
    }

    /// <summary>Whether layer 0 is cross-fading between two states.</summary>
    public bool IsInTransition(int layerIndex) => CheckLayer(layerIndex, "IsInTransition") && next.state is not null;

    bool CheckLayer(int layer, string what)
    {
        if (layer is -1 or 0)
            return true;
        Debug.LogError($"Animator '{SafeName}'.{what}: layer {layer} does not exist; animators have one layer (0).");
        return false;
    }

    void ResetPlayback()
    {
        current = default;
        next = default;
        transition = null;
        transitionElapsed = transitionDuration = 0f;
        entrySerial++;
        ClearBindings();
    }

    void EnsureStarted(AnimatorController c)
    {
        if (current.state is null && c.defaultState is not null)
            Enter(ref current, c.defaultState, 0f);
    }

    /// <summary>
    /// Puts a state into the given slot at a normalized time: 0.5 in a 2 second state gives 1
    /// second. Negative values become 0, and values above 1 are kept. Setting previousTime equal to
    /// time means that events before the starting point do not fire.
    /// </summary>
    void Enter(ref StatePlayback p, AnimatorState state, float normalizedTime)
    {
        p.state = state;
        p.time = p.previousTime = Math.Max(0f, normalizedTime) * state.length;
        p.fresh = true;
        p.lastAdvance = 0f;
        entrySerial++;
    }

    void JumpTo(AnimatorState s, float normalizedTime)
    {
        // This comes before the comparison below, so on an animator that has not started, playing
        // the default state counts as already playing it.
        EnsureStarted(s.controller);
        next = default;
        transition = null;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // With no explicit time, a state that is already current keeps its progress; only a
            // running cross-fade is dropped. An explicit time re-enters the state even if it is
            // current.
            if (ReferenceEquals(current.state, s))
                return;
            normalizedTime = 0f;
        }
        Enter(ref current, s, normalizedTime);
    }

    float EffectiveSpeed(AnimatorState? s) => s is null ? 0f : speedValue * s.speed * ReadFloat(s.speedParameter);

    void ITickedItem.Tick() => Tick();

    /// <summary>One frame of playback; called by the animation system.</summary>
    internal void Tick()
    {
        var c = controllerAsset;
        if (c is null)
            return;
        SyncParameters(c);
        EnsureStarted(c);
        if (current.state is null)
            return;
        float dt = updateModeValue == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        int serial = entrySerial;

        Advance(ref current, dt);
        // An event handler may have destroyed the animator or entered another state. The rest of
        // the frame is then skipped, and a newly entered state first advances in the next Tick.
        if (!IsAlive() || serial != entrySerial)
            return;
        if (next.state is not null)
        {
            Advance(ref next, dt);
            if (!IsAlive() || serial != entrySerial)
                return;
            // The fade follows the animator's speed but not the states' own speeds: at speed 2, a
            // 0.4 second fade ends after 0.2 seconds.
            transitionElapsed += dt * speedValue;
            if (transitionElapsed >= transitionDuration)
                FinishTransition();
        }
        else
            TestTransitions(c);

        ApplyMotion();
        if (!IsAlive())
            return;
        ApplyRootMotion(dt);
        // IK comes last because it turns the bones from the rotation they have at that moment.
        if (c.iKPass)
            RunIK();
    }

    /// <summary>
    /// Moves one slot forward and fires the events it passed. A negative speed holds the state
    /// still, as the step is never below 0. The slot is fully updated before any event fires, so a
    /// handler that calls Play is not overwritten afterwards.
    /// </summary>
    void Advance(ref StatePlayback p, float dt)
    {
        var s = p.state!;
        float step = Math.Max(0f, dt * EffectiveSpeed(s));
        p.previousTime = p.time;
        p.time += step;
        p.lastAdvance = step;
        bool fresh = p.fresh;
        p.fresh = false;
        if (s.eventList.Count > 0)
            FireEvents(s, p.previousTime / s.length, p.time / s.length, fresh);
    }

    /// <summary>
    /// Fires events in the range after from, up to and including to, so an event on a frame
    /// boundary fires once. The first step after entry also includes from; otherwise an event at 0
    /// would be missed.
    /// </summary>
    void FireEvents(AnimatorState s, double from, double to, bool inclusive)
    {
        int serial = entrySerial;
        var list = s.eventList;
        if (!s.isLooping)
        {
            for (int i = 0; i < list.Count; i++)
            {
                double n = list[i].normalizedTime;
                if ((inclusive ? n >= from : n > from) && n <= to)
                {
                    SendEvent(list[i]);
                    if (serial != entrySerial || !IsAlive())
                        return;
                }
            }
            return;
        }
        long firstPass = (long)Math.Floor(from);
        long lastPass = Math.Min((long)Math.Floor(to), firstPass + MaxEventPassesPerFrame);
        for (long k = firstPass; k <= lastPass; k++)
        {
            for (int i = 0; i < list.Count; i++)
            {
                // Places the event on the running time line: for an event at 0 and a step from 1.9
                // to 2.1, pass 1 gives 1, which is too early, and pass 2 gives 2, which fires.
                double v = k + list[i].normalizedTime;
                if ((inclusive ? v >= from : v > from) && v <= to)
                {
                    SendEvent(list[i]);
                    if (serial != entrySerial || !IsAlive())
                        return;
                }
            }
        }
    }

    /// <summary>
    /// Any-state transitions go before the state's own, and within each list the first that passes
    /// wins. Tick calls this only when no cross-fade is running, so a transition does not interrupt
    /// another.
    /// </summary>
    void TestTransitions(AnimatorController c)
    {
        var any = c.anyStateTransitionsList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.canTransitionToSelf && ReferenceEquals(t.destinationState, current.state))
                continue;
            if (Passes(t))
            {
                Take(t);
                return;
            }
        }
        var own = current.state!.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    /// <summary>
    /// The exit time, if there is one, and all conditions must hold together. Parameter values are
    /// read by slot, so SyncParameters has to run first, as it does in Tick.
    /// </summary>
    bool Passes(AnimatorStateTransition t)
    {
        var conds = t.conditionList;
        if (!t.hasExitTime && conds.Count == 0)
        {
            if (!t.warnedInvalid)
            {
                t.warnedInvalid = true;
                Debug.LogError($"Animator: the transition to '{t.destinationState.name}' in controller '{t.destinationState.controller.name}' has neither a condition nor an exit time, so it is never taken.");
            }
            return false;
        }
        if (t.hasExitTime && !ExitTimeReached(t.exitTime))
            return false;
        var c = syncedController!;
        for (int i = 0; i < conds.Count; i++)
        {
            var cond = conds[i];
            var p = c.FindParameter(cond.parameter);
            if (p is null)
            {
                c.WarnOnce("condition\n" + cond.parameter, $"Animator: a transition to '{t.destinationState.name}' tests parameter '{cond.parameter}', which controller '{c.name}' does not have.");
                return false;
            }
            if (!Holds(p, cond))
                return false;
        }
        return true;
    }

    bool Holds(AnimatorControllerParameter p, AnimatorCondition cond)
    {
        switch (p.type)
        {
            case AnimatorControllerParameterType.Bool:
            case AnimatorControllerParameterType.Trigger:
                bool b = bools[p.slot];
                return cond.mode == AnimatorConditionMode.IfNot ? !b : cond.mode == AnimatorConditionMode.If && b;
            case AnimatorControllerParameterType.Float:
                float f = floats[p.slot];
                return cond.mode switch
                {
                    AnimatorConditionMode.Greater => f > cond.threshold,
                    AnimatorConditionMode.Less => f < cond.threshold,
                    _ => false,
                };
            case AnimatorControllerParameterType.Int:
                int v = ints[p.slot];
                // Greater and Less use the threshold as a float, while the equality modes cut off
                // its fraction: with 2.9, the value 3 is Greater and the value 2 is Equals.
                return cond.mode switch
                {
                    AnimatorConditionMode.Greater => v > cond.threshold,
                    AnimatorConditionMode.Less => v < cond.threshold,
                    AnimatorConditionMode.Equals => v == (int)cond.threshold,
                    AnimatorConditionMode.NotEqual => v != (int)cond.threshold,
                    _ => false,
                };
        }
        return false;
    }

    bool ExitTimeReached(float exitTime)
    {
        var s = current.state!;
        double now = current.time / s.length;
        if (!s.isLooping || exitTime >= 1f)
            return now >= exitTime;
        // An exit time below 1 comes round on every pass of a looping state. With exit time 0.75,
        // a step starting at 2.3 aims for 2.75, and one starting at 2.8 has missed that and aims
        // for 3.75. From 1 upward the total progress counts instead, so 1.5 means one and a half
        // passes.
        double before = current.previousTime / s.length;
        double target = Math.Floor(before) + exitTime;
        if (target <= before)
            target += 1.0;
        return now >= target;
    }

    /// <summary>
    /// Clears the triggers this transition tested, so that they do not set off another one later;
    /// triggers it did not name stay set.
    /// </summary>
    void Take(AnimatorStateTransition t)
    {
        var conds = t.conditionList;
        var c = syncedController!;
        for (int i = 0; i < conds.Count; i++)
        {
            var p = c.FindParameter(conds[i].parameter);
            if (p is not null && p.type == AnimatorControllerParameterType.Trigger)
                bools[p.slot] = false;
        }
        BeginTransition(t.destinationState, t.duration, t);
    }

    void BeginTransition(AnimatorState destination, float duration, AnimatorStateTransition? t)
    {
        // Without a duration there is nothing to blend, so the destination replaces the current
        // state at once. Otherwise it goes into next while current plays on, replacing the target
        // of any fade already running.
        if (duration <= 0f)
        {
            next = default;
            transition = null;
            Enter(ref current, destination, 0f);
            return;
        }
        transition = t;
        transitionElapsed = 0f;
        transitionDuration = duration;
        Enter(ref next, destination, 0f);
    }

    void FinishTransition()
    {
        // The whole slot moves over, so the destination keeps the time it reached during the fade
        // and its start events do not fire again.
        current = next;
        next = default;
        transition = null;
        transitionElapsed = transitionDuration = 0f;
    }

    /// <summary>
    /// Share of the next state in the blend: 0.1 of 0.4 seconds gives 0.25, and no cross-fade gives
    /// 0.
    /// </summary>
    float TransitionWeight => next.state is null || transitionDuration <= 0f ? 0f : Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f);
}
