using System.Diagnostics;

namespace Hearth.Mobile;

/// <summary>The real clock: a monotonic stopwatch and the system's UTC time.</summary>
public sealed class SystemPlatformClock : IPlatformClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
