namespace Hearth;

/// <summary>Which clock a <see cref="VideoPlayer"/> follows.</summary>
public enum VideoTimeUpdateMode
{
    /// <summary>Game time: slowed by <see cref="Time.timeScale"/>.</summary>
    GameTime,
    /// <summary>Real time: plays at full speed whatever the time scale.</summary>
    UnscaledGameTime,
}
