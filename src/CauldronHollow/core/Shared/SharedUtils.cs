using Hearth;

namespace NimboInteractive.Shared;

/// <summary>The project's identity shared by the kit, mediation and cross-promotion code, their log helpers and the server error-text test.</summary>
/// <remarks>
/// Main thread only. The identity starts at the defaults below and is filled from the kit settings
/// (<c>KilnSettings.OverrideSharedData</c>) before the save file is first read, because the save
/// file's key depends on <see cref="ProjectID"/>.
/// </remarks>
public static class SharedUtils
{
    /// <summary>Product-server id of this project; -1 (default) means none is assigned.</summary>
    public static int ProjectID = -1;

    /// <summary>Account signature sent as the "Signature" form field (default empty).</summary>
    public static string Signature = "";

    /// <summary>Master switch of the "Kiln: " and "Medley: " log helpers (default false).</summary>
    public static bool EnableLogs;

    /// <summary>Whether ad networks run in test mode (default true).</summary>
    public static bool TestAds = true;

    /// <summary>Publishing brand of the project (default value 0).</summary>
    public static Brands Brand;

    /// <summary>Store platform of the build (default Google); UDP builds publish Google here.</summary>
    public static Platforms Platform = Platforms.Google;

    /// <summary>Store category of the project (default Action).</summary>
    public static ProjectCategory Category = ProjectCategory.Action;

    /// <summary>Screen orientation of the game (default Landscape).</summary>
    public static Orientation GameOrientation = Orientation.Landscape;

    static SharedUtils() => Engine.RegisterReset(Reset);

    const string KilnPrefix = "Kiln: ";
    const string MedleyPrefix = "Medley: ";
    const string MetaFileName = "ProjectMeta.asset";

    // Searched in this order; "failed" first so the placements reply can skip it alone.
    static readonly string[] ErrorWords = ["failed", "sorry", "invalid", "mismatch"];

    /// <summary>The product-server id of this project (<see cref="ProjectID"/>).</summary>
    public static int GetProjectId => ProjectID;

    public static void ShowMessage_Kiln(string message) => Write(KilnPrefix, message);

    public static void ShowWarning_Kiln(string message) => Write(KilnPrefix, message);

    public static void ShowError_Kiln(string message) => Write(KilnPrefix, message);

    public static void ShowMessage_Medley(string message) => Write(MedleyPrefix, message);

    public static void ShowWarning_Medley(string message) => Write(MedleyPrefix, message);

    public static void ShowError_Medley(string message) => Write(MedleyPrefix, message);

    /// <summary>True when a product-server reply is an error sentence; <paramref name="ignore"/> skips the word "failed".</summary>
    public static bool HasError_Kiln(string? query, bool ignore) => HasErrorText(query, ignore ? 1 : 0);

    /// <summary>True when a product-server reply is an error sentence ("failed", "sorry", "invalid" or "mismatch", any case).</summary>
    public static bool HasError_Medley(string? query) => HasErrorText(query, 0);

    /// <summary>Path of the editor's project meta file: "ProjectSettings/ProjectMeta.asset" beside the content folder.</summary>
    public static string GetSavePath()
    {
        string content = Path.GetFullPath(Application.contentPath);
        string root = Path.GetDirectoryName(content.TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)) ?? content;
        return Path.Combine(root + "/ProjectSettings", MetaFileName);
    }

    /// <summary>The editor's project meta file, or null when it is absent or unreadable (always null in a shipped game).</summary>
    public static ProjectMeta? GetMeta
    {
        get
        {
            string path = GetSavePath();
            if (!File.Exists(path))
                return null;
            try
            {
                return JsonUtility.TryFromJson<ProjectMeta>(File.ReadAllText(path), out var meta) ? meta : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }

    static void Write(string prefix, string message)
    {
        // All three levels write the same information line; only the switch gates them.
        if (EnableLogs)
            Debug.Log(prefix + message);
    }

    static bool HasErrorText(string? query, int firstWord)
    {
        if (string.IsNullOrEmpty(query))
            return false;
        for (int i = firstWord; i < ErrorWords.Length; i++)
        {
            if (query.Contains(ErrorWords[i], StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>Restores every identity field to its initial value (a new engine, tests).</summary>
    internal static void Reset()
    {
        ProjectID = -1;
        Signature = "";
        EnableLogs = false;
        TestAds = true;
        Brand = 0;
        Platform = Platforms.Google;
        Category = ProjectCategory.Action;
        GameOrientation = Orientation.Landscape;
    }
}
