namespace Hearth.Mobile;

/// <summary>The platform clock of a running engine: its unscaled real time (ads run while the game is paused).</summary>
/// <remarks>With a <see cref="ManualClock"/> the wall-clock time follows the engine clock from the moment of attaching,
/// so tests stay deterministic; otherwise it is the system's UTC time.</remarks>
public sealed class EnginePlatformClock : IPlatformClock
{
    readonly Engine engine;
    readonly bool manual;
    readonly DateTimeOffset wallStart;
    readonly double realStart;

    public EnginePlatformClock(Engine engine, DateTimeOffset? wallStart = null)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        manual = engine.Clock is ManualClock;
        this.wallStart = wallStart ?? DateTimeOffset.UtcNow;
        realStart = engine.Clock.Now;
    }

    /// <summary>Seconds of the engine clock, unaffected by the time scale.</summary>
    public double Now => engine.Clock.Now;

    public DateTimeOffset UtcNow => manual ? wallStart + TimeSpan.FromSeconds(engine.Clock.Now - realStart) : DateTimeOffset.UtcNow;
}
