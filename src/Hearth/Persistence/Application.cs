namespace Hearth;

/// <summary>Process-wide facts about the running game: its folders, platform and quit request.</summary>
public static class Application
{
    static string? persistentOverride;

    /// <summary>Product name used for the per-user data folder (default "CauldronHollow").</summary>
    public static string productName { get; set; } = "CauldronHollow";

    /// <summary>Version string shown by the game (default "1.0.0").</summary>
    public static string version { get; set; } = "1.0.0";

    /// <summary>Folder holding the shipped content (default: "content" beside the executable).</summary>
    public static string contentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Per-user folder for saves and caches; created on first read.</summary>
    public static string persistentDataPath
    {
        get
        {
            string path = persistentOverride ?? DefaultDataPath();
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>Whether the game has asked to quit.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Target frames per second for the windowed loop; -1 leaves it to the backend.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>Raised once when <see cref="Quit"/> is called.</summary>
    public static event Action? QuitRequested;

    /// <summary>Points <see cref="persistentDataPath"/> at a folder of the caller's (the --data-dir option, tests).</summary>
    public static void SetPersistentDataPath(string? path) =>
        persistentOverride = path is null ? null : Path.GetFullPath(path);

    public static void Quit()
    {
        if (quitRequested)
            return;
        quitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Forgets a quit request (between test runs).</summary>
    internal static void ResetQuit() => quitRequested = false;

    static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), productName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", productName);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, productName);
    }
}
