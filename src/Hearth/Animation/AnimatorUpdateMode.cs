namespace Hearth;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed and stopped by <see cref="Time.timeScale"/>.</summary>
    Normal = 0,
    /// <summary>Real time: runs at full speed whatever the time scale (menus, faders).</summary>
    UnscaledTime = 2,
}
