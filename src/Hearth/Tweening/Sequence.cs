namespace Hearth;

/// <summary>A handle to a sequence: tweens and callbacks laid out on one timeline and played as one tween.</summary>
/// <remarks>
/// Build it in the frame it is made: tweens joined to it must be fresh (made that frame) and then play only
/// inside it. Each tween captures its start value when the timeline reaches it. The default ease of the
/// timeline is <see cref="Ease.Linear"/>. Like <see cref="Tween"/> handles, a dead sequence's handle is inert.
/// </remarks>
public readonly struct Sequence : IEquatable<Sequence>
{
    readonly Tween handle;

    Sequence(Tween handle) => this.handle = handle;

    /// <summary>Makes an empty sequence.</summary>
    public static Sequence Create() => new(new Tween(Tween.Make(TweenKind.Sequence, 0f, "Sequence.Create")));

    /// <summary>The sequence as a tween (to nest it in another sequence or kill it).</summary>
    public static implicit operator Tween(Sequence s) => s.handle;

    /// <summary>Adds tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        if (Owner("Append", tween) is { } c)
        {
            float start = c.sequenceDuration;
            c.lastAppendStart = start;
            c.Place(tween.core!, start);
        }
        return this;
    }

    /// <summary>Adds tween at the same start as the tween appended last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Owner("Join", tween) is { } c)
            c.Place(tween.core!, c.lastAppendStart);
        return this;
    }

    /// <summary>Adds tween at atPosition seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (Owner("Insert", tween) is { } c)
            c.Place(tween.core!, Math.Max(0f, atPosition));
        return this;
    }

    /// <summary>Adds a pause of interval seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (Building("AppendInterval") is { } c)
        {
            c.lastAppendStart = c.sequenceDuration;
            c.sequenceDuration += Math.Max(0f, interval);
        }
        return this;
    }

    /// <summary>Adds a call at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Building("AppendCallback") is { } c)
            c.PlaceCallback(callback, c.sequenceDuration);
        return this;
    }

    /// <summary>Adds a call at atPosition seconds into the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Building("InsertCallback") is { } c)
            c.PlaceCallback(callback, Math.Max(0f, atPosition));
        return this;
    }

    public bool IsActive() => handle.IsActive();

    public bool IsPlaying() => handle.IsPlaying();

    public float Duration(bool includeLoops = true) => handle.Duration(includeLoops);

    public float Elapsed() => handle.Elapsed();

    public Sequence SetEase(Ease ease) => new(handle.SetEase(ease));

    public Sequence SetDelay(float delay) => new(handle.SetDelay(delay));

    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) => new(handle.SetLoops(loops, loopType));

    public Sequence SetUpdate(bool unscaled) => new(handle.SetUpdate(unscaled));

    public Sequence SetTarget(object target) => new(handle.SetTarget(target));

    public Sequence OnStart(Action action) => new(handle.OnStart(action));

    public Sequence OnUpdate(Action action) => new(handle.OnUpdate(action));

    public Sequence OnComplete(Action action) => new(handle.OnComplete(action));

    public Sequence OnKill(Action action) => new(handle.OnKill(action));

    public Sequence Pause() => new(handle.Pause());

    public Sequence Play() => new(handle.Play());

    public void Kill(bool complete = false) => handle.Kill(complete);

    public void Complete() => handle.Complete();

    public bool Equals(Sequence other) => handle.Equals(other.handle);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => handle.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    TweenCore? Building(string what)
    {
        var c = handle.Live;
        if (c is null)
            return null;
        if (c.started)
        {
            Debug.LogError($"Sequence.{what}: the sequence has already started; build it in the frame it is made.");
            return null;
        }
        return c;
    }

    TweenCore? Owner(string what, Tween tween)
    {
        var c = Building(what);
        if (c is null)
            return null;
        var child = tween.Live;
        if (child is null)
        {
            Debug.LogError($"Sequence.{what}: the tween is not alive.");
            return null;
        }
        if (ReferenceEquals(child, c))
        {
            Debug.LogError($"Sequence.{what}: a sequence cannot contain itself.");
            return null;
        }
        if (child.sequenced)
        {
            Debug.LogError($"Sequence.{what}: the tween already belongs to a sequence.");
            return null;
        }
        if (!TweenSystem.Current!.Adopt(child))
        {
            Debug.LogError($"Sequence.{what}: the tween has already started; add tweens to a sequence in the frame they are made.");
            return null;
        }
        if (child.loops < 0)
        {
            Debug.LogError($"Sequence.{what}: a tween that loops for ever cannot play inside a sequence; it plays once.");
            child.loops = 1;
        }
        return c;
    }
}
