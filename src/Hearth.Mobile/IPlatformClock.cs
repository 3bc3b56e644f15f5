namespace Hearth.Mobile;

/// <summary>Time as the platform services see it: unscaled seconds for ad timing, wall-clock time for notifications.</summary>
/// <remarks>Ads keep running while the game is paused, so <see cref="Now"/> must never follow the game's time scale.</remarks>
public interface IPlatformClock
{
    /// <summary>Unscaled seconds since an arbitrary start; never goes backwards.</summary>
    double Now { get; }

    /// <summary>The wall-clock time (UTC), used for notification fire times that outlive the process.</summary>
    DateTimeOffset UtcNow { get; }
}
