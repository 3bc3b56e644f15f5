using System.Diagnostics;

namespace Hearth;

/// <summary>Wall-clock seconds from a high-resolution stopwatch started with the clock.</summary>
public sealed class SystemClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - start) / (double)Stopwatch.Frequency;
}
