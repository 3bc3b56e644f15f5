namespace Hearth;

/// <summary>Runs every tween and sequence once a frame, in the tween phase (after Update, routines and timed calls; before animation).</summary>
/// <remarks>
/// Created on demand by the first tween (one per engine). A tween made during a frame captures its start value in
/// that frame's tween phase and advances from the next frame on, so a tween of d seconds ends d seconds after it
/// was made. Tweens whose target object is destroyed are killed without completing. Cores are pooled: steady
/// playback and making new tweens do not allocate once the pool is warm.
/// </remarks>
public sealed class TweenSystem : IEngineSystem
{
    static TweenSystem? current;

    readonly Engine engine;
    readonly List<TweenCore> active = new(128);
    readonly List<TweenCore> added = new(32);
    readonly Stack<TweenCore> pool = new(128);
    bool walking;

    static TweenSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>The current engine's tween system, or null before the first tween.</summary>
    public static TweenSystem? Current
    {
        get
        {
            var e = Engine.Current;
            if (e is null)
                return null;
            if (current is not null && ReferenceEquals(current.engine, e))
                return current;
            current = e.GetSystem<TweenSystem>();
            return current;
        }
    }

    /// <summary>Tweens and sequences playing or waiting to start (tweens inside sequences not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var c in active)
                if (c.active)
                    n++;
            foreach (var c in added)
                if (c.active && !c.sequenced)
                    n++;
            return n;
        }
    }

    /// <summary>Cores waiting in the pool.</summary>
    public int PooledCount => pool.Count;

    /// <summary>The current engine's tween system, created if needed.</summary>
    public static TweenSystem ForCurrentEngine() => Require("TweenSystem.ForCurrentEngine");

    /// <summary>Fills the pool so that up to count tweens can be made without allocating (for scenes that start many at once).</summary>
    public void Reserve(int count)
    {
        for (int i = pool.Count + active.Count + added.Count; i < count; i++)
        {
            var c = new TweenCore();
            c.Reset();
            c.pooled = true;
            pool.Push(c);
        }
    }

    internal static TweenSystem Require(string what)
    {
        var s = Current;
        if (s is not null)
            return s;
        var e = Engine.Require(what);
        s = new TweenSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    internal TweenCore Rent(TweenKind kind)
    {
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore();
        c.Reset();
        c.pooled = false;
        c.active = true;
        c.kind = kind;
        if (kind == TweenKind.Sequence)
            c.ease = Ease.Linear;
        c.listedAdded = true;
        added.Add(c);
        return c;
    }

    /// <summary>Takes a tween out of the frame loop because a sequence now drives it; false when it already played.</summary>
    internal bool Adopt(TweenCore child)
    {
        if (!child.listedAdded || child.started)
            return false;
        for (int i = added.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(added[i], child))
            {
                added.RemoveAt(i);
                child.listedAdded = false;
                child.sequenced = true;
                return true;
            }
        }
        return false;
    }

    internal void Kill(TweenCore c, bool complete)
    {
        if (!c.active)
            return;
        if (complete)
            Complete(c);
        if (!c.active)
            return;
        c.active = false;
        c.id++;
        TweenCore.Invoke(c.onKill);
        if (c.kind == TweenKind.Sequence)
            for (int i = 0; i < c.entries.Count; i++)
                if (c.entries[i].tween is { } child)
                    KillChild(child);
    }

    void KillChild(TweenCore child)
    {
        if (!child.active)
            return;
        child.active = false;
        child.id++;
        TweenCore.Invoke(child.onKill);
        if (child.kind == TweenKind.Sequence)
            for (int i = 0; i < child.entries.Count; i++)
                if (child.entries[i].tween is { } grandChild)
                    KillChild(grandChild);
    }

    /// <summary>Jumps to the end (end values written, completion callbacks raised) and kills.</summary>
    internal void Complete(TweenCore c)
    {
        if (!c.active)
            return;
        if (c.loops < 0)
            c.loops = (int)Math.Min(int.MaxValue, Math.Floor(c.position / Math.Max(1e-6, c.LoopDuration)) + 1);
        Finish(c, c.FullDuration);
    }

    void Finish(TweenCore c, double pos)
    {
        if (!c.started)
            c.Begin();
        c.position = pos;
        c.Render(pos);
        c.completed = true;
        TweenCore.Invoke(c.onComplete);
        Kill(c, false);
    }

    /// <summary>Kills every tween whose target is target; returns how many.</summary>
    internal int KillTarget(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
            if (active[i].active && ReferenceEquals(active[i].target, target))
            {
                Kill(active[i], complete);
                n++;
            }
        for (int i = 0; i < added.Count; i++)
            if (added[i].active && ReferenceEquals(added[i].target, target))
            {
                Kill(added[i], complete);
                n++;
            }
        return n;
    }

    internal int KillEverything(bool complete)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
            if (active[i].active)
            {
                Kill(active[i], complete);
                n++;
            }
        for (int i = 0; i < added.Count; i++)
            if (added[i].active)
            {
                Kill(added[i], complete);
                n++;
            }
        return n;
    }

    internal bool IsTweening(object target)
    {
        foreach (var c in active)
            if (c.active && ReferenceEquals(c.target, target))
                return true;
        foreach (var c in added)
            if (c.active && ReferenceEquals(c.target, target))
                return true;
        return false;
    }

    /// <inheritdoc/>
    public void OnAfterUpdate()
    {
        Promote();
        walking = true;
        int n = active.Count;
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = active[i];
                if (!c.active || c.paused)
                    continue;
                if (c.fresh)
                {
                    c.fresh = false;
                    continue;
                }
                Step(c, c.unscaled ? unscaled : scaled);
            }
        }
        finally
        {
            walking = false;
        }
        Promote();
        Compact();
    }

    void Step(TweenCore c, double dt)
    {
        try
        {
            if (c.TargetDead || (c.kind == TweenKind.Sequence && c.AnyChildTargetDead()))
            {
                Kill(c, false);
                return;
            }
            if (!c.started)
            {
                c.delayElapsed += dt;
                if (c.delayElapsed < c.delay)
                    return;
                dt = c.delayElapsed - c.delay;
                c.Begin();
                if (!c.active)
                    return;
            }
            c.position += dt;
            if (c.Render(c.position) && c.active)
            {
                c.completed = true;
                TweenCore.Invoke(c.onComplete);
                Kill(c, false);
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"Tween on {Describe(c)} failed and was killed: {e.Message}");
            Debug.LogException(e);
            Kill(c, false);
        }
    }

    static string Describe(TweenCore c) => c.target switch
    {
        EngineObject eo => $"'{eo.name}'",
        null => $"a {c.kind} tween",
        var t => t.ToString() ?? c.kind.ToString(),
    };

    /// <summary>Moves tweens made since the last pass into the frame loop and captures their start values.</summary>
    void Promote()
    {
        // Begin may make more tweens (start callbacks): take them in the same pass.
        for (int i = 0; i < added.Count; i++)
        {
            var c = added[i];
            c.listedAdded = false;
            active.Add(c);
            if (!c.active)
                continue;
            try
            {
                if (c.TargetDead)
                {
                    Kill(c, false);
                    continue;
                }
                if (c.delay <= 0f && !c.started)
                {
                    c.Begin();
                    if (c.active && c.LoopDuration <= 0f && c.loops >= 0)
                    {
                        Finish(c, 0);
                        continue;
                    }
                }
                c.fresh = true;
            }
            catch (Exception e)
            {
                Debug.LogError($"Tween on {Describe(c)} failed to start and was killed: {e.Message}");
                Kill(c, false);
            }
        }
        added.Clear();
    }

    void Compact()
    {
        if (walking)
            return;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (c.active)
            {
                active[w++] = c;
                continue;
            }
            Return(c);
        }
        active.RemoveRange(w, active.Count - w);
    }

    void Return(TweenCore c)
    {
        if (c.pooled)
            return;
        for (int i = 0; i < c.entries.Count; i++)
            if (c.entries[i].tween is { } child)
                Return(child);
        c.Reset();
        c.pooled = true;
        pool.Push(c);
    }
}
