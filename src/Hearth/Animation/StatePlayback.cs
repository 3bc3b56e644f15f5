namespace Hearth;

/// <summary>An animator's playback of one state: how far it has played, and where it was a frame ago.</summary>
internal struct StatePlayback
{
    public AnimatorState? state;
    /// <summary>Seconds played at the state's speed.</summary>
    public double time;
    /// <summary>Value of <see cref="time"/> before the latest advance.</summary>
    public double previousTime;
    /// <summary>Set on entry, so events at time 0 fire on the first advance.</summary>
    public bool fresh;
    /// <summary>Seconds the latest advance moved (for root motion).</summary>
    public float lastAdvance;

    public readonly double Normalized => state is null ? 0 : time / state.length;
}
