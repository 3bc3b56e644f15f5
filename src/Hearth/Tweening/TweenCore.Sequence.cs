/*
 * Plays a sequence: a core that drives its own child tweens and callbacks, each placed at a time,
 * without the frame loop stepping them. Render passes the playback time to RenderSequenceAt, which
 * picks the loop and the eased time in it, and RenderSequence then brings the entries to that
 * time; Begin calls RenderSequence directly for time 0. lastSequenceLocal and each entry's
 * lastLocal carry the previous pass over to the next, with -1 for not yet played in this loop.
 */
namespace Hearth;

internal sealed partial class TweenCore
{
    public readonly List<SequenceEntry> entries = new();
    public float sequenceDuration, lastAppendStart;
    public double lastSequenceLocal = -1;
    public long lastSequenceLoop;

    /// <summary>Span of an entry's tween inside a sequence: its delay plus all its loops.</summary>
    public double Span => delay + FullDuration;

    /// <summary>
    /// The child's span is read once here, so its delay and loops must be set before it is placed.
    /// Placed at 1 with a delay of 0.5 and two loops of 2 seconds, it spans 4.5 and makes the
    /// sequence at least 5.5 seconds long.
    /// </summary>
    public void Place(TweenCore child, float start)
    {
        entries.Add(new SequenceEntry { tween = child, start = start, lastLocal = -1 });
        sequenceDuration = Math.Max(sequenceDuration, start + (float)child.Span);
    }

    public void PlaceCallback(Action callback, float time)
    {
        entries.Add(new SequenceEntry { callback = callback, start = time, lastLocal = -1 });
        sequenceDuration = Math.Max(sequenceDuration, time);
    }

    /// <summary>Whether any tween inside this sequence drives a destroyed object.</summary>
    public bool AnyChildTargetDead()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].tween;
            if (t is not null && (t.TargetDead || (t.kind == TweenKind.Sequence && t.AnyChildTargetDead())))
                return true;
        }
        return false;
    }

    bool RenderSequenceAt(double pos)
    {
        double loopLength = sequenceDuration;
        bool done = loops >= 0 && pos >= FullDuration - EndTolerance;
        if (loopLength <= 0)
        {
            RenderSequence(0);
            Invoke(onUpdate);
            return true;
        }
        long loop;
        double local;
        if (done)
        {
            // At the very end the division below would count one loop too many: two loops of 3
            // seconds at 6 give loop 2, so the last one, loop 1, is shown at its full length
            // instead.
            loop = Math.Max(0, loops - 1);
            local = loopLength;
        }
        else
        {
            loop = (long)Math.Floor(pos / loopLength);
            local = pos - loop * loopLength;
        }
        if (loop != lastSequenceLoop)
        {
            // Finish the loop just left, then come back to the start edge of the new one.
            bool wasBackward = loopType == LoopType.Yoyo && (lastSequenceLoop & 1) == 1;
            RenderSequence(wasBackward ? 0 : loopLength);
            lastSequenceLoop = loop;
            // A Yoyo loop carries on from the edge just reached; other loops rewind, so that
            // callbacks and completions can fire again.
            if (loopType != LoopType.Yoyo)
                ResetEntries();
        }
        bool backward = loopType == LoopType.Yoyo && (loop & 1) == 1;
        double t = local / loopLength;
        if (backward)
            t = 1 - t;
        RenderSequence(EaseCurves.Evaluate(ease, (float)t) * loopLength);
        Invoke(onUpdate);
        return done;
    }

    void ResetEntries()
    {
        lastSequenceLocal = -1;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.lastLocal = -1;
            entries[i] = e;
            if (e.tween is not null)
                e.tween.completed = false;
        }
    }

    /// <summary>Plays every entry at time local seconds into the current loop of the sequence.</summary>
    public void RenderSequence(double local)
    {
        double before = lastSequenceLocal;
        bool forward = local >= before;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.callback is not null)
            {
                // Callbacks fire when playback moves forward across their time (time 0 on the first render).
                if (forward && e.start <= local && (e.start > before || (before < 0 && e.start >= 0)))
                    Invoke(e.callback);
                continue;
            }
            var child = e.tween!;
            double childLocal = local - e.start;
            // Start values are captured only once playback reaches the child, so it sets off from
            // what earlier entries left behind; started stays set, so later loops reuse those
            // values.
            if (!child.started)
            {
                if (childLocal < 0)
                    continue;
                child.Begin();
            }
            double span = child.Span;
            double clamped = Math.Clamp(childLocal, 0, span);
            if (clamped == e.lastLocal)
                continue;
            e.lastLocal = clamped;
            entries[i] = e;
            // Until its delay has passed, the child is held at its start value.
            bool childDone = child.Render(Math.Max(0, clamped - child.delay));
            if (childDone && !child.completed)
            {
                child.completed = true;
                Invoke(child.onComplete);
            }
            else if (!childDone)
                child.completed = false;
        }
        lastSequenceLocal = local;
    }
}
