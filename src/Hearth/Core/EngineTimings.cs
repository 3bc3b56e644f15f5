namespace Hearth;

/// <summary>Milliseconds spent in each phase of the latest frame, for the frame-rate counter and the benchmarks.</summary>
public sealed class EngineTimings
{
    /// <summary>Clock read, input source and systems' OnInput (UI events, on-screen controls).</summary>
    public double Input { get; internal set; }
    /// <summary>Callbacks posted from other threads.</summary>
    public double MainThreadQueue { get; internal set; }
    /// <summary>Start calls, FixedUpdate, physics and fixed-step routines.</summary>
    public double FixedSteps { get; internal set; }
    /// <summary>Number of fixed steps run in the latest frame.</summary>
    public int FixedStepCount { get; internal set; }
    public double Update { get; internal set; }
    /// <summary>Routines waiting on null, time, conditions and async operations.</summary>
    public double Routines { get; internal set; }
    /// <summary>Invoke and InvokeRepeating calls.</summary>
    public double TimedCalls { get; internal set; }
    public double Tweens { get; internal set; }
    public double Animation { get; internal set; }
    public double LateUpdate { get; internal set; }
    public double Render { get; internal set; }
    /// <summary>Routines waiting for the end of the frame.</summary>
    public double EndOfFrame { get; internal set; }
    /// <summary>Destroy queue and scene loads.</summary>
    public double Destroy { get; internal set; }
    /// <summary>The whole frame.</summary>
    public double Frame { get; internal set; }
}
