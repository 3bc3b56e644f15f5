/*
 * Steps routines with MoveNext until they yield something that has to wait, then parks them in one
 * of three lists. Start runs a routine's first stretch at once; later stretches come from the
 * Resume methods through Pass, which tests frame waits with Ready and calls Run, and Run hands
 * pending waits to Wait. The state sits on the Coroutine: queue names the list it waits in,
 * inPlace the list whose pass is running it. Ending a routine marks it done and takes it off its
 * owner's list, while its wait list entry stays until Pass drops it.
 */
using System.Collections;

namespace Hearth;

/// <summary>Runs routines: three wait lists (frame, end of frame, fixed step), each passed at its point of the frame.</summary>
/// <remarks>A pass only visits the routines present when it began; a routine that waits again in the same list keeps its
/// place, and routines added during a pass are visited by the next one. Frame waits never resume in the frame they began.</remarks>
internal sealed class CoroutineScheduler
{
    /// <summary>
    /// Bounds one call of Run, counting nested pushes and pops too. Without it, a loop that keeps
    /// yielding an already finished routine would hang the frame.
    /// </summary>
    const int ImmediateStepLimit = 100_000;
    readonly List<Coroutine> frame = new(64), endOfFrame = new(16), fixedStep = new(16);

    /// <summary>
    /// Counts list entries, so a stopped routine is included until the next frame pass sweeps it
    /// out.
    /// </summary>
    public int FrameWaiting => frame.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        // Registered before the first step because Run may end the routine at once, and Finish
        // must find it in the owner's list to remove it.
        var r = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>(2)).Add(r);
        Run(r);
        return r;
    }

    /// <summary>Routines waiting on null, time, conditions, other routines and async operations.</summary>
    public void ResumeFrame() => Pass(frame, RoutineQueue.Frame, true);

    /// <summary>
    /// No readiness test here or for fixed steps: reaching this point is the whole condition, so a
    /// routine can resume in the frame it yielded.
    /// </summary>
    public void ResumeEndOfFrame() => Pass(endOfFrame, RoutineQueue.EndOfFrame, false);

    public void ResumeFixedStep() => Pass(fixedStep, RoutineQueue.FixedStep, false);

    void Pass(List<Coroutine> list, RoutineQueue queue, bool checkWait)
    {
        // Compacts while visiting: w never passes i, so only slots already read are overwritten.
        // With A, B, C where B ends and D is added meanwhile, the list becomes A, C, C, D, then A,
        // C, D once the tail moves down and one slot is trimmed.
        int n = list.Count, w = 0, frameNow = Time.frameCount;
        for (int i = 0; i < n; i++)
        {
            var r = list[i];
            if (r.done || r.queue != queue)
                continue;
            if (!checkWait || (r.waitFrame < frameNow && Ready(r)))
            {
                // Reading keepWaiting runs game code that can stop this routine and still report
                // ready; its current enumerator is then null and must not be run.
                if (r.done)
                    continue;
                r.queue = RoutineQueue.None;
                r.wait = WaitKind.None;
                r.waitObject = null;
                // Tells Wait that this pass already holds a slot for the routine, so waiting again
                // in the same list must not add a second entry.
                r.inPlace = queue;
                Run(r);
                r.inPlace = RoutineQueue.None;
                if (r.done || r.queue != queue)
                    continue;
            }
            list[w++] = r;
        }
        for (int i = n; i < list.Count; i++)
            list[w++] = list[i];
        list.RemoveRange(w, list.Count - w);
    }

    static bool Ready(Coroutine r)
    {
        switch (r.wait)
        {
            case WaitKind.Seconds:
                return Time.timeAsDouble >= r.deadline;
            case WaitKind.Condition:
                try
                {
                    return !((CustomYieldInstruction)r.waitObject!).keepWaiting;
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    Finish(r);
                    return false;
                }
            case WaitKind.Routine:
                return ((Coroutine)r.waitObject!).done;
            case WaitKind.Async:
                return ((AsyncOperation)r.waitObject!).isDone;
            // NextFrame lands here: the waitFrame comparison in Pass has already done its waiting.
            default:
                return true;
        }
    }

    /// <summary>Steps the routine until it waits on something or ends; nested enumerators run inline.</summary>
    void Run(Coroutine r)
    {
        for (int steps = 0; ; steps++)
        {
            if (steps > ImmediateStepLimit)
            {
                Debug.LogError($"A routine on '{r.owner?.name}' resumed {ImmediateStepLimit} times without waiting a frame; it was stopped.");
                Finish(r);
                return;
            }
            bool moved;
            object? yielded;
            try
            {
                moved = r.current!.MoveNext();
                yielded = moved ? r.current.Current : null;
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the parents are not
                // resumed.
                Debug.LogException(e);
                Finish(r);
                return;
            }
            if (r.done)
                return;
            if (!moved)
            {
                // A finished nested enumerator hands back to its parent in the same call, so no
                // frame is lost.
                if (r.Pop())
                    continue;
                Finish(r);
                return;
            }
            switch (yielded)
            {
                case null:
                    Wait(r, WaitKind.NextFrame);
                    return;
                case WaitForSeconds s:
                    // Yielding 0.5 at time 2.0 gives 2.5: a frame at 2.4 keeps waiting, one at 2.6
                    // resumes. Zero seconds still waits for the next frame.
                    r.deadline = Time.timeAsDouble + s.seconds;
                    Wait(r, WaitKind.Seconds);
                    return;
                case WaitForEndOfFrame:
                    Wait(r, WaitKind.EndOfFrame);
                    return;
                case WaitForFixedUpdate:
                    Wait(r, WaitKind.FixedStep);
                    return;
                // Must come before the IEnumerator case, which this type also matches. This first
                // check also starts the clock of WaitForSecondsRealtime.
                case CustomYieldInstruction c:
                    bool keep;
                    try
                    {
                        keep = c.keepWaiting;
                    }
                    catch (Exception e)
                    {
                        Debug.LogException(e);
                        Finish(r);
                        return;
                    }
                    if (!keep)
                        continue;
                    r.waitObject = c;
                    Wait(r, WaitKind.Condition);
                    return;
                case Coroutine other:
                    if (other.done)
                        continue;
                    if (ReferenceEquals(other, r))
                    {
                        Debug.LogError($"A routine on '{r.owner?.name}' yielded itself and would never resume; it was stopped.");
                        Finish(r);
                        return;
                    }
                    r.waitObject = other;
                    Wait(r, WaitKind.Routine);
                    return;
                case AsyncOperation op:
                    if (op.isDone)
                        continue;
                    r.waitObject = op;
                    Wait(r, WaitKind.Async);
                    return;
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                // An unrecognised value, such as a number, waits one frame just as null does.
                default:
                    Wait(r, WaitKind.NextFrame);
                    return;
            }
        }
    }

    void Wait(Coroutine r, WaitKind kind)
    {
        r.wait = kind;
        r.waitFrame = Time.frameCount;
        var queue = kind switch
        {
            WaitKind.EndOfFrame => RoutineQueue.EndOfFrame,
            WaitKind.FixedStep => RoutineQueue.FixedStep,
            _ => RoutineQueue.Frame,
        };
        r.queue = queue;
        if (r.inPlace == queue)
            return;
        (queue switch
        {
            RoutineQueue.EndOfFrame => endOfFrame,
            RoutineQueue.FixedStep => fixedStep,
            _ => frame,
        }).Add(r);
    }

    public static void Finish(Coroutine r)
    {
        if (r.done)
            return;
        MarkDone(r);
        r.owner?.routines?.Remove(r);
    }

    /// <summary>
    /// Setting done also releases routines waiting on this one: those later in the running frame
    /// pass can resume in it, earlier ones at the next.
    /// </summary>
    static void MarkDone(Coroutine r)
    {
        r.done = true;
        r.wait = WaitKind.None;
        r.waitObject = null;
        r.current = null;
        r.parents?.Clear();
    }

    public static void StopAll(Behaviour b)
    {
        var list = b.routines;
        if (list is null || list.Count == 0)
            return;
        // Uses MarkDone rather than Finish, which would remove entries from this list during the
        // loop and make the index skip some.
        for (int i = 0; i < list.Count; i++)
            MarkDone(list[i]);
        list.Clear();
    }
}
