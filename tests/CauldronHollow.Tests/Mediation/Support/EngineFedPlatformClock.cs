using Hearth;
using Hearth.Mobile;

namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>The platform's clock read from the engine's manual clock, so SDK latencies and ad timers move with the frames.</summary>
sealed class EngineFedPlatformClock(ManualClock clock) : IPlatformClock
{
    static readonly DateTimeOffset WallStart = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public double Now => clock.Now;

    public DateTimeOffset UtcNow => WallStart + TimeSpan.FromSeconds(clock.Now);
}
