/*
 * Holds what one tween needs to play and turns a playback time into a written value. TweenSystem
 * resets a core when renting it, calls Begin once the delay is over, then calls Render with a
 * growing position until it returns true; a tween inside a sequence gets both calls from its
 * parent instead. Begin fixes from and to, which Render's write methods blend, and kind decides
 * which getter, setter or transform property is used. Exceptions in callbacks are logged by
 * Invoke, while those from getters and setters reach the caller.
 */
using System.Numerics;

namespace Hearth;

/// <summary>The pooled state of one tween or sequence; user code holds a <see cref="Tween"/> handle to it.</summary>
/// <remarks>
/// A core is reused once killed: <see cref="id"/> changes on every kill, so stale handles become inert. Times are
/// doubles so that long runs of small frames still land exactly on the end.
/// </remarks>
internal sealed partial class TweenCore
{
    /// <summary>
    /// Slack in seconds for frame times that add up to slightly less than the length: 1.9999999 of
    /// 2 seconds counts as the end, with no extra frame needed.
    /// </summary>
    const double EndTolerance = 1e-6;

    /// <summary>
    /// Reset leaves this alone, because going back to an earlier number would let a stale handle
    /// match again.
    /// </summary>
    public int id;
    /// <summary>
    /// listedAdded holds while the core waits in the system's added list, the only time a sequence
    /// can adopt it. fresh makes the frame loop skip the core once, so the frame it was made in
    /// adds no time.
    /// </summary>
    public bool active, pooled, started, fresh, paused, sequenced, completed, relative, unscaled, listedAdded;
    public TweenKind kind;
    public Ease ease;
    public LoopType loopType;
    public int loops;
    public float duration, delay;
    public double delayElapsed, position;
    /// <summary>
    /// Bit mask of the axes written: 1 for x, 2 for y, 4 for z, so 7 is all three.
    /// </summary>
    public byte axes;
    public object? target;
    public EngineObject? liveTarget;
    public Transform? transform;
    public Func<float>? getFloat;
    public Action<float>? setFloat;
    public Func<Vector3>? getVector;
    public Action<Vector3>? setVector;
    public Func<Color>? getColor;
    public Action<Color>? setColor;
    /// <summary>
    /// end is the value as requested; to is worked out from it in Begin, because a relative tween
    /// needs the start value first.
    /// </summary>
    public Vector4 from, to, end;
    public Quaternion fromRotation, toRotation, endRotation;
    public Action? onStart, onUpdate, onComplete, onKill;

    /// <summary>
    /// Runs both on return to the pool and on renting. Clearing the references keeps a pooled core
    /// from holding on to user objects; the pooled flag is left to the pool's own code.
    /// </summary>
    public void Reset()
    {
        active = started = fresh = paused = sequenced = completed = relative = unscaled = listedAdded = false;
        kind = TweenKind.Float;
        ease = Ease.OutQuad;
        loopType = LoopType.Restart;
        loops = 1;
        duration = delay = 0f;
        delayElapsed = position = 0;
        axes = 7;
        target = null;
        liveTarget = null;
        transform = null;
        getFloat = null;
        setFloat = null;
        getVector = null;
        setVector = null;
        getColor = null;
        setColor = null;
        from = to = end = Vector4.Zero;
        fromRotation = toRotation = endRotation = Quaternion.Identity;
        onStart = onUpdate = onComplete = onKill = null;
        entries.Clear();
        sequenceDuration = lastAppendStart = 0f;
        lastSequenceLocal = -1;
        lastSequenceLoop = 0;
    }

    /// <summary>Seconds of playback including every loop (infinite for endless loops), without the delay.</summary>
    public double FullDuration => loops < 0 ? double.PositiveInfinity : (double)LoopDuration * loops;

    /// <summary>Seconds of one loop.</summary>
    public float LoopDuration => kind == TweenKind.Sequence ? sequenceDuration : duration;

    /// <summary>Whether the object this tween drives is gone (then it is killed).</summary>
    public bool TargetDead => liveTarget is not null && !liveTarget.IsAlive();

    /// <summary>Captures the start values; for a sequence, plays its time-zero entries.</summary>
    public void Begin()
    {
        // Set before any callback runs, so that an onStart which completes the tween does not lead
        // to a second Begin.
        started = true;
        if (kind == TweenKind.Sequence)
        {
            // Raised before the entries play, so children starting at time 0 capture whatever this
            // callback changed; a plain tween raises it after its capture.
            Invoke(onStart);
            RenderSequence(0);
            return;
        }
        switch (kind)
        {
            case TweenKind.Float:
                from = new Vector4(getFloat!(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector3:
                from = new Vector4(getVector!(), 0f);
                break;
            case TweenKind.Color:
                Color c = getColor!();
                from = new Vector4(c.r, c.g, c.b, c.a);
                break;
            case TweenKind.Position:
                from = new Vector4(transform!.position, 0f);
                break;
            case TweenKind.LocalPosition:
                from = new Vector4(transform!.localPosition, 0f);
                break;
            case TweenKind.Scale:
                from = new Vector4(transform!.localScale, 0f);
                break;
            case TweenKind.Rotation:
                fromRotation = transform!.rotation;
                break;
            case TweenKind.LocalRotation:
                fromRotation = transform!.localRotation;
                break;
        }
        // With the start rotation on the left, a relative turn is made about the object's own
        // starting axes, not the axes of the world or parent.
        if (kind is TweenKind.Rotation or TweenKind.LocalRotation)
            toRotation = relative ? fromRotation * endRotation : endRotation;
        else
            to = relative ? from + end : end;
        Invoke(onStart);
    }

    /// <summary>Shows the tween at pos seconds into its playback (loops included); true once it has reached its end.</summary>
    public bool Render(double pos)
    {
        if (kind == TweenKind.Sequence)
            return RenderSequenceAt(pos);
        double full = FullDuration;
        // The zero check also keeps the divisions below from dividing by zero. An endless tween
        // has an infinite length, so with a positive duration it does not end here.
        if (duration <= 0f || pos >= full - EndTolerance)
        {
            WriteEnd();
            Invoke(onUpdate);
            return true;
        }
        // With a duration of 2, position 3.5 is loop 1 with 1.5 seconds played, so t is 0.75. Yoyo
        // mirrors that to 0.25 before easing, so the way back retraces the same curve.
        long loop = (long)Math.Floor(pos / duration);
        double local = pos - loop * (double)duration;
        float t = (float)(local / duration);
        if (loopType == LoopType.Yoyo && (loop & 1) == 1)
            t = 1f - t;
        Write(EaseCurves.Evaluate(ease, t), loopType == LoopType.Incremental ? loop : 0);
        Invoke(onUpdate);
        return false;
    }

    /// <summary>
    /// Writes the stored end values rather than an eased result, so rounding cannot leave the tween
    /// just short. Two Yoyo loops finish on from; three Incremental loops from 0 to 10 finish at 0
    /// + 10 * 2 + 10 = 30.
    /// </summary>
    void WriteEnd()
    {
        long last = Math.Max(0, loops - 1);
        if (loopType == LoopType.Yoyo && (last & 1) == 1)
            WriteExact(from, fromRotation);
        else if (loopType == LoopType.Incremental && last > 0)
            Write(1f, last);
        else
            WriteExact(to, toRotation);
    }

    void Write(float share, long increments)
    {
        if (kind is TweenKind.Rotation or TweenKind.LocalRotation)
        {
            // Slerp takes the shorter arc between the two rotations.
            WriteRotation(Quaternion.Slerp(fromRotation, toRotation, share));
            return;
        }
        Vector4 step = to - from;
        WriteValue(from + step * increments + step * share);
    }

    void WriteExact(Vector4 value, Quaternion rotation)
    {
        if (kind is TweenKind.Rotation or TweenKind.LocalRotation)
            WriteRotation(rotation);
        else
            WriteValue(value);
    }

    void WriteRotation(Quaternion q)
    {
        if (kind == TweenKind.Rotation)
            transform!.rotation = q;
        else
            transform!.localRotation = q;
    }

    void WriteValue(Vector4 v)
    {
        switch (kind)
        {
            case TweenKind.Float:
                setFloat!(v.X);
                break;
            case TweenKind.Vector3:
                setVector!(new Vector3(v.X, v.Y, v.Z));
                break;
            case TweenKind.Color:
                setColor!(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenKind.Position:
                transform!.position = Masked(transform.position, v);
                break;
            case TweenKind.LocalPosition:
                transform!.localPosition = Masked(transform.localPosition, v);
                break;
            case TweenKind.Scale:
                transform!.localScale = Masked(transform.localScale, v);
                break;
        }
    }

    /// <summary>
    /// The current value is read again at each write, so axes outside the mask keep what other code
    /// or another tween gave them; an x tween and a z tween can run on one transform together.
    /// </summary>
    Vector3 Masked(Vector3 current, Vector4 v)
    {
        if (axes == 7)
            return new Vector3(v.X, v.Y, v.Z);
        if ((axes & 1) != 0)
            current.X = v.X;
        if ((axes & 2) != 0)
            current.Y = v.Y;
        if ((axes & 4) != 0)
            current.Z = v.Z;
        return current;
    }

    /// <summary>
    /// A throwing callback is logged and playback goes on; let through, the exception would make
    /// the frame loop kill the tween, or cut short the remaining entries of a sequence.
    /// </summary>
    public static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
