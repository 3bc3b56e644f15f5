namespace Hearth;

/// <summary>A clock that moves only when told to: tests and headless runs step it.</summary>
public sealed class ManualClock : IClock
{
    /// <summary>Current reading in seconds (starts at 0).</summary>
    public double Now { get; private set; }

    /// <summary>Moves the clock forward; a negative amount is refused.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "ManualClock.Advance: a clock cannot go backwards.");
        Now += seconds;
    }
}
