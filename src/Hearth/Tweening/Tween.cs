using System.Numerics;

namespace Hearth;

/// <summary>A handle to a running tween: configure it by chaining, stop it with <see cref="Kill"/>.</summary>
/// <remarks>
/// Tweens are pooled, and a handle is only good while its tween lives: once the tween completes or is killed
/// every call on the handle does nothing (and <see cref="IsActive"/> is false), even if the pool has reused the
/// tween for another one. Settings (ease, delay, loops, clock) act when made in the frame the tween was created;
/// the default ease is <see cref="Ease.OutQuad"/>. Main thread only.
/// </remarks>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? core;
    internal readonly int id;

    internal Tween(TweenCore core)
    {
        this.core = core;
        id = core.id;
    }

    internal TweenCore? Live => core is not null && core.id == id && core.active ? core : null;

    /// <summary>Whether the tween is still playing or waiting to start.</summary>
    public bool IsActive() => Live is not null;

    /// <summary>Whether the tween is active and not paused.</summary>
    public bool IsPlaying() => Live is { paused: false };

    /// <summary>The object the tween drives (a transform, or what <see cref="SetTarget"/> named); null once dead.</summary>
    public object? target => Live?.target;

    /// <summary>Seconds of one loop (with includeLoops, of all loops; infinite for endless ones); 0 once dead.</summary>
    public float Duration(bool includeLoops = true)
    {
        var c = Live;
        if (c is null)
            return 0f;
        return includeLoops ? (float)c.FullDuration : c.LoopDuration;
    }

    /// <summary>Seconds played, loops included, not counting the delay; 0 once dead.</summary>
    public float Elapsed() => (float)(Live?.position ?? 0);

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
            c.ease = ease;
        return this;
    }

    /// <summary>Waits delay seconds before starting (the start value is captured when the delay ends).</summary>
    public Tween SetDelay(float delay)
    {
        if (Live is { } c)
        {
            if (c.started)
                Debug.LogWarning("Tween.SetDelay: the tween has already started; the delay is ignored.");
            else
                c.delay = Math.Max(0f, delay);
        }
        return this;
    }

    /// <summary>Repeats the tween loops times (-1: for ever) in the given way.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } c)
        {
            if (loops == 0 || loops < -1)
            {
                Debug.LogError($"Tween.SetLoops: {loops} loops is refused; use a positive count or -1 for endless.");
                return this;
            }
            if (loops < 0 && c.sequenced)
            {
                Debug.LogError("Tween.SetLoops: a tween inside a sequence cannot loop for ever; it plays once.");
                loops = 1;
            }
            c.loops = loops;
            c.loopType = loopType;
        }
        return this;
    }

    /// <summary>With unscaled true the tween runs in real time, ignoring <see cref="Time.timeScale"/> (default: game time).</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Live is { } c)
            c.unscaled = unscaled;
        return this;
    }

    /// <summary>Makes the end value a change added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c)
        {
            if (c.started)
                Debug.LogWarning("Tween.SetRelative: the tween has already started; the change is ignored.");
            else
                c.relative = relative;
        }
        return this;
    }

    /// <summary>Names the object the tween belongs to: killed with it when it is an engine object, and found by <see cref="KillAll(object, bool)"/>.</summary>
    public Tween SetTarget(object target)
    {
        if (Live is { } c)
        {
            c.target = target;
            c.liveTarget = target as EngineObject;
        }
        return this;
    }

    /// <summary>Called once when the tween starts (after its delay).</summary>
    public Tween OnStart(Action action)
    {
        if (Live is { } c)
            c.onStart = action;
        return this;
    }

    /// <summary>Called every frame after the tween writes its value.</summary>
    public Tween OnUpdate(Action action)
    {
        if (Live is { } c)
            c.onUpdate = action;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed).</summary>
    public Tween OnComplete(Action action)
    {
        if (Live is { } c)
            c.onComplete = action;
        return this;
    }

    /// <summary>Called once when the tween dies, by completing or being killed.</summary>
    public Tween OnKill(Action action)
    {
        if (Live is { } c)
            c.onKill = action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with complete true at its end with OnComplete raised.</summary>
    /// <remarks>A tween inside a sequence is stopped through its sequence.</remarks>
    public void Kill(bool complete = false)
    {
        var c = Live;
        if (c is null)
            return;
        if (c.sequenced)
        {
            Debug.LogError("Tween.Kill: this tween plays inside a sequence; kill the sequence instead.");
            return;
        }
        TweenSystem.Current?.Kill(c, complete);
    }

    /// <summary>Jumps to the end, raises OnComplete and kills the tween.</summary>
    public void Complete() => Kill(true);

    /// <summary>Holds the tween where it is.</summary>
    public Tween Pause()
    {
        if (Live is { } c)
            c.paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Live is { } c)
            c.paused = false;
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && id == other.id;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(core, id);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    // ---- Makers ----------------------------------------------------------------------------------------------------

    /// <summary>Tweens a float through a getter and setter to endValue over duration seconds (a field of view, a fog density, an offset).</summary>
    public static Tween DOFloat(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Make(TweenKind.Float, duration, "Tween.DOFloat");
        c.getFloat = getter;
        c.setFloat = setter;
        c.end = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(c);
    }

    /// <summary>Tweens a vector through a getter and setter to endValue over duration seconds.</summary>
    public static Tween DOVector3(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Make(TweenKind.Vector3, duration, "Tween.DOVector3");
        c.getVector = getter;
        c.setVector = setter;
        c.end = new Vector4(endValue, 0f);
        return new Tween(c);
    }

    /// <summary>Tweens a colour (all four channels) through a getter and setter to endValue over duration seconds.</summary>
    public static Tween DOColor(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var c = Make(TweenKind.Color, duration, "Tween.DOColor");
        c.getColor = getter;
        c.setColor = setter;
        c.end = new Vector4(endValue.r, endValue.g, endValue.b, endValue.a);
        return new Tween(c);
    }

    /// <summary>Kills every tween whose target is target; returns how many.</summary>
    public static int KillAll(object target, bool complete = false) =>
        target is null ? 0 : TweenSystem.Current?.KillTarget(target, complete) ?? 0;

    /// <summary>Kills every tween; returns how many.</summary>
    public static int KillAll(bool complete = false) => TweenSystem.Current?.KillEverything(complete) ?? 0;

    /// <summary>Whether any live tween has target as its target.</summary>
    public static bool IsTweening(object target) => target is not null && (TweenSystem.Current?.IsTweening(target) ?? false);

    internal static TweenCore Make(TweenKind kind, float duration, string what)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
        {
            Debug.LogError($"{what}: duration {duration} is refused; it must be zero or more seconds. Using 0.");
            duration = 0f;
        }
        var c = TweenSystem.Require(what).Rent(kind);
        c.duration = duration;
        return c;
    }

    internal static Tween ForTransform(Transform t, TweenKind kind, float duration, string what)
    {
        if (t is null || !t.IsAlive())
            throw new ArgumentException($"{what}: the transform is null or destroyed.", nameof(t));
        var c = Make(kind, duration, what);
        c.transform = t;
        c.target = t;
        c.liveTarget = t;
        return new Tween(c);
    }
}
