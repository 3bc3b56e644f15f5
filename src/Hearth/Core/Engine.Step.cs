using System.Diagnostics;

namespace Hearth;

public sealed partial class Engine
{
    /// <summary>Runs one frame with the time read from the clock.</summary>
    /// <remarks>The frame order is fixed and written in the method body. Refused from inside a frame or on a replaced engine.</remarks>
    public void Step()
    {
        if (!ReferenceEquals(current, this))
            throw new InvalidOperationException("Engine.Step: this engine has been replaced by a newer one.");
        if (inFrame)
            throw new InvalidOperationException("Engine.Step: called from inside a frame.");
        inFrame = true;
        var t = Timings;
        long start = Stopwatch.GetTimestamp(), mark = start;
        try
        {
            // 1. Input: frame times from the clock, the input source fills the Input snapshot, then systems'
            //    OnInput (UI pointer and navigation events, on-screen controls feeding virtual axes and buttons).
            AdvanceTime();
            Input.BeginFrame(InputSource, Time.realtimeD, Time.unscaledDelta);
            RunSystems(SystemPhase.Input);
            t.Input = Lap(ref mark);

            // 2. Main-thread queue: completed web requests, SDK callbacks, anything posted from other threads.
            DrainPosted();
            t.MainThreadQueue = Lap(ref mark);

            // 3. Fixed steps over accumulated scaled time: Start for new behaviours, then per step FixedUpdate,
            //    systems' OnFixedStep (physics, trigger and collision callbacks), WaitForFixedUpdate routines.
            RunPendingStarts();
            t.FixedStepCount = RunFixedSteps();
            t.FixedSteps = Lap(ref mark);

            // 4. Update (behaviours made during the fixed steps start first).
            RunPendingStarts();
            updateList.Tick(BehaviourCallback.Update);
            t.Update = Lap(ref mark);

            // 5. Routines waiting on null, time, conditions, other routines and async operations.
            Routines.ResumeFrame();
            t.Routines = Lap(ref mark);

            // 6. Timed and repeated calls (Invoke, InvokeRepeating).
            TimedCalls.Run();
            t.TimedCalls = Lap(ref mark);

            // 7. Tweens.
            RunSystems(SystemPhase.AfterUpdate);
            t.Tweens = Lap(ref mark);

            // 8. Animation: parameters, root motion, IK.
            RunSystems(SystemPhase.Animate);
            t.Animation = Lap(ref mark);

            // 9. LateUpdate.
            lateList.Tick(BehaviourCallback.LateUpdate);
            t.LateUpdate = Lap(ref mark);

            // 10. Render: the renderer collects the frame.
            RunSystems(SystemPhase.Render);
            t.Render = Lap(ref mark);

            // 11. Routines waiting for the end of the frame.
            Routines.ResumeEndOfFrame();
            t.EndOfFrame = Lap(ref mark);

            // 12. Destroy queue (delayed destroys that fell due, then this frame's), then scene loads.
            RunDestroyQueue();
            RunSceneLoads();
            t.Destroy = Lap(ref mark);
        }
        finally
        {
            Time.inFixedStep = false;
            inFrame = false;
        }
        t.Frame = (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>Advances a <see cref="ManualClock"/> by seconds, then runs one frame. Refused with any other clock.</summary>
    public void Step(float seconds)
    {
        if (clock is not ManualClock manual)
            throw new InvalidOperationException("Engine.Step(seconds) needs an engine created with a ManualClock.");
        manual.Advance(seconds);
        Step();
    }

    /// <summary>Runs frames frames of dt seconds each (needs a <see cref="ManualClock"/>).</summary>
    public void RunFrames(int frames, float dt)
    {
        for (int i = 0; i < frames; i++)
            Step(dt);
    }

    enum SystemPhase { Input, FixedStep, AfterUpdate, Animate, Render }

    void RunSystems(SystemPhase phase)
    {
        var list = systems;
        for (int i = 0; i < list.Length; i++)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.Input: list[i].OnInput(); break;
                    case SystemPhase.FixedStep: list[i].OnFixedStep(); break;
                    case SystemPhase.AfterUpdate: list[i].OnAfterUpdate(); break;
                    case SystemPhase.Animate: list[i].OnAnimate(); break;
                    case SystemPhase.Render: list[i].OnRender(); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    static double Lap(ref long mark)
    {
        long now = Stopwatch.GetTimestamp();
        double ms = (now - mark) * 1000.0 / Stopwatch.Frequency;
        mark = now;
        return ms;
    }

    void AdvanceTime()
    {
        double now = clock.Now;
        double raw = Math.Max(0, now - lastClock);
        lastClock = now;
        double dt = Math.Min(raw, Time.maximumDeltaTime);
        double scaled = dt * Time.timeScale;
        Time.frameCount++;
        Time.unscaledDelta = (float)dt;
        Time.unscaledTimeD += dt;
        Time.delta = (float)scaled;
        Time.timeD += scaled;
        Time.realtimeD = now - clockStart;
        fixedAccumulator += scaled;
    }

    void DrainPosted()
    {
        int n = posted.Count;
        for (int i = 0; i < n && posted.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    int RunFixedSteps()
    {
        double step = Time.fixedDeltaTime;
        int count = 0;
        while (fixedAccumulator >= step - 1e-9)
        {
            if (count == MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            fixedAccumulator -= step;
            Time.fixedTimeD += step;
            Time.inFixedStep = true;
            try
            {
                if (count > 0)
                    RunPendingStarts();
                fixedList.Tick(BehaviourCallback.FixedUpdate);
                RunSystems(SystemPhase.FixedStep);
                Routines.ResumeFixedStep();
            }
            finally
            {
                Time.inFixedStep = false;
            }
            count++;
        }
        return count;
    }
}
