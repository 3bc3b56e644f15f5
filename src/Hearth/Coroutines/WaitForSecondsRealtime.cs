namespace Hearth;

/// <summary>Yield to resume a routine after this many seconds of real (unscaled clock) time.</summary>
/// <remarks>The wait starts when first checked and resets when it ends, so an instance can be yielded again.</remarks>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    double until = -1;

    public WaitForSecondsRealtime(float seconds) => waitTime = seconds;

    /// <summary>Length of the wait in seconds.</summary>
    public float waitTime { get; set; }

    public override bool keepWaiting
    {
        get
        {
            double now = Time.realtimeSinceStartupAsDouble;
            if (until < 0)
                until = now + waitTime;
            bool wait = now < until;
            if (!wait)
                Reset();
            return wait;
        }
    }

    public override void Reset() => until = -1;
}
