namespace Hearth.Mobile;

/// <summary>A clock that moves only when told to: tests and scripted runs.</summary>
public sealed class ManualPlatformClock : IPlatformClock
{
    /// <summary>Starts at <see cref="Now"/> 0 and the given wall-clock time (default 2030-01-01 00:00 UTC).</summary>
    public ManualPlatformClock(DateTimeOffset? wallStart = null) =>
        WallStart = wallStart ?? new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The wall-clock time at <see cref="Now"/> 0.</summary>
    public DateTimeOffset WallStart { get; set; }

    public double Now { get; private set; }

    public DateTimeOffset UtcNow => WallStart + TimeSpan.FromSeconds(Now);

    /// <summary>Moves both clocks forward by <paramref name="seconds"/> (0 or more).</summary>
    public void Advance(double seconds)
    {
        if (!(seconds >= 0) || double.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "ManualPlatformClock.Advance needs a finite, non-negative number of seconds.");
        Now += seconds;
    }
}
