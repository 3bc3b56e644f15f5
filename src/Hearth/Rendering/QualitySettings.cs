namespace Hearth;

/// <summary>The graphics quality levels and the one in use; the renderer reads render scale, view distance and
/// anti-aliasing from <see cref="current"/> every frame, particle effects read the particle density.</summary>
/// <remarks>Main thread only. Reset to the default level (2, "High") with each new engine.</remarks>
public static class QualitySettings
{
    const int DefaultLevel = 2;

    static readonly QualityLevel[] Levels =
    [
        new("Low", 0.6f, 60f, 0.25f, 1),
        new("Medium", 0.8f, 90f, 0.5f, 1),
        new("High", 1f, 150f, 1f, 1),
        new("Ultra", 1f, float.PositiveInfinity, 1f, 4),
    ];

    static readonly string[] LevelNames = Array.ConvertAll(Levels, l => l.name);

    static int level = DefaultLevel;

    static QualitySettings() => Engine.RegisterReset(() => level = DefaultLevel);

    /// <summary>Names of the levels, lowest first.</summary>
    public static IReadOnlyList<string> names => LevelNames;

    /// <summary>The level in use.</summary>
    public static QualityLevel current => Levels[level];

    /// <summary>Raised after the level changes.</summary>
    public static event Action? changed;

    /// <summary>Index of the level in use (default 2).</summary>
    public static int GetQualityLevel() => level;

    /// <summary>The level at index (0 = lowest).</summary>
    public static QualityLevel GetLevel(int index) => Levels[Math.Clamp(index, 0, Levels.Length - 1)];

    /// <summary>Switches to the level at index; an index outside the levels is logged and clamped.</summary>
    public static void SetQualityLevel(int index)
    {
        if ((uint)index >= (uint)Levels.Length)
        {
            Debug.LogError($"QualitySettings.SetQualityLevel: there is no level {index} (0 to {Levels.Length - 1}); using the nearest.");
            index = Math.Clamp(index, 0, Levels.Length - 1);
        }
        if (index == level)
            return;
        level = index;
        changed?.Invoke();
    }
}
