using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearth;

public sealed partial class InputBindings
{
    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads saved bindings (default <see cref="defaultPath"/>); the defaults when the file is missing or unreadable, with a log line either way.</summary>
    /// <remarks>Actions the file does not mention (saved by an older version) get their default bindings; entries without a name are dropped. Never throws.</remarks>
    public static InputBindings Load(string? path = null)
    {
        path ??= defaultPath;
        string text;
        try
        {
            if (!File.Exists(path))
            {
                Debug.Log($"InputBindings: no saved bindings at \"{path}\"; using the defaults.");
                return CreateDefault();
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning($"InputBindings: \"{path}\" could not be read ({e.Message}); using the defaults.");
            return CreateDefault();
        }

        InputBindings? loaded;
        try
        {
            loaded = JsonSerializer.Deserialize<InputBindings>(text, Json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Debug.LogWarning($"InputBindings: \"{path}\" is not valid bindings ({e.Message}); using the defaults.");
            return CreateDefault();
        }
        if (loaded is null)
        {
            Debug.LogWarning($"InputBindings: \"{path}\" holds no bindings; using the defaults.");
            return CreateDefault();
        }
        loaded.Tidy();
        Debug.Log($"InputBindings: loaded {loaded.axes.Count} axes and {loaded.buttons.Count} buttons from \"{path}\".");
        return loaded;
    }

    /// <summary>Writes the bindings atomically (default <see cref="defaultPath"/>); false, with the reason logged, when it cannot.</summary>
    public bool Save(string? path = null)
    {
        path ??= defaultPath;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(this, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"InputBindings: could not save to \"{path}\": {e.Message}");
            return false;
        }
    }

    // Drops broken entries and the second of two with one name, and fills in actions the file does not know.
    void Tidy()
    {
        axes ??= new();
        buttons ??= new();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        axes.RemoveAll(a => a is null || string.IsNullOrEmpty(a.name) || !seen.Add(a.name));
        foreach (AxisBinding a in axes)
        {
            a.positive ??= new();
            a.negative ??= new();
            if (float.IsNaN(a.scale) || float.IsInfinity(a.scale))
                a.scale = 1f;
        }
        seen.Clear();
        buttons.RemoveAll(b => b is null || string.IsNullOrEmpty(b.name) || !seen.Add(b.name));
        foreach (ButtonBinding b in buttons)
            b.keys ??= new();

        InputBindings defaults = CreateDefault();
        foreach (AxisBinding a in defaults.axes)
            if (FindAxis(a.name) is null)
                axes.Add(a);
        foreach (ButtonBinding b in defaults.buttons)
            if (FindButton(b.name) is null)
                buttons.Add(b);
        MarkChanged();
    }
}
