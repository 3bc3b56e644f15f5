/*
 * Keeps preferences as raw JSON elements in one static dictionary, loaded lazily and written back
 * whole. Getters and setters both go through Values, which loads the file on first use and again
 * when the data folder has changed. Setters and deletions change that dictionary and then call
 * Save, so a failed write is logged while the new value stays readable in memory.
 */
using System.Text.Json;

namespace Hearth;

/// <summary>Small persistent key-value preferences, kept in "prefs.json" in the persistent data folder.</summary>
/// <remarks>Values are cached in memory; <see cref="Save"/> writes them atomically. Every setter saves.</remarks>
public static class PlayerPrefs
{
    const string FileName = "prefs.json";
    static Dictionary<string, JsonElement>? values;
    static string? loadedFrom;

    static Dictionary<string, JsonElement> Values
    {
        get
        {
            string path = FilePath;
            // Comparing paths keeps values from one data folder from being served, or saved, under
            // another after SetPersistentDataPath.
            if (values is null || loadedFrom != path)
            {
                values = Load(path);
                loadedFrom = path;
            }
            return values;
        }
    }

    static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A missing key, another JSON kind or a number that does not fit an int gives the default: a
    /// stored 1.5 does, while SetFloat with 2 is written as 2 and reads back as 2.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement(value));

    /// <summary>
    /// A null value is stored as JSON null, so HasKey is true but GetString returns its default.
    /// </summary>
    public static void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key))
            Save();
    }

    public static void DeleteAll()
    {
        Values.Clear();
        Save();
    }

    public static void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(Values));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: could not save preferences: {e.Message}");
        }
    }

    /// <summary>Drops the in-memory cache so the next read reloads the file (tests, data folder changes).</summary>
    internal static void Reset()
    {
        values = null;
        loadedFrom = null;
    }

    static void Set(string key, JsonElement value)
    {
        Values[key] = value;
        Save();
    }

    static Dictionary<string, JsonElement> Load(string path)
    {
        try
        {
            if (!File.Exists(path))
                return new();
            // A file holding only the JSON literal null deserializes to null, hence the fallback
            // to an empty dictionary.
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"PlayerPrefs: preferences file unreadable, starting empty: {e.Message}");
            return new();
        }
    }
}
