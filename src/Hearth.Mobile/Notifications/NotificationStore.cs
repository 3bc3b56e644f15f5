/*
 * Converts the permission and pending list to and from indented JSON, using private file shapes
 * whose values are checked before they become PendingNotification records. Load falls back to
 * NotDetermined and an empty list when the file is missing or unreadable, and skips entries that
 * break its rules. Save writes the complete state each time, so the caller keeps the live copy and
 * passes all of it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hearth.Mobile.Notifications;

/// <summary>Keeps the permission answer and the pending notifications in "notifications.json" in the persistent data
/// folder, written atomically, so they survive a restart as the phone's service would keep them.</summary>
static class NotificationStore
{
    public const string FileName = "notifications.json";

    /// <summary>
    /// Shared by Load and Save so that enum names written as text can be read back; renaming a
    /// status would make files holding the old name unreadable.
    /// </summary>
    static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static (AuthorizationStatus Status, List<PendingNotification> Pending) Load(string path)
    {
        var pending = new List<PendingNotification>();
        try
        {
            if (!File.Exists(path))
                return (AuthorizationStatus.NotDetermined, pending);
            var file = JsonSerializer.Deserialize<StoreFile>(File.ReadAllText(path), Json);
            if (file is null)
                return (AuthorizationStatus.NotDetermined, pending);
            foreach (var entry in file.Pending ?? new())
            {
                // Drops only the offending entry: a stored repeat of 30 seconds is skipped while
                // its neighbours load. The negated comparison also rejects NaN.
                if (string.IsNullOrEmpty(entry.Identifier) || entry.RepeatIntervalSeconds is double r && !(r >= NotificationCenter.MinRepeatSeconds && double.IsFinite(r)))
                    continue;
                pending.Add(new PendingNotification(entry.Identifier, entry.Title ?? "", entry.Body ?? "", entry.FireTime, entry.RepeatIntervalSeconds));
            }
            // The converter accepts numbers as well as names, so the file can hold a value the
            // enum does not define.
            var status = Enum.IsDefined(file.Authorization) ? file.Authorization : AuthorizationStatus.NotDetermined;
            return (status, pending);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogWarning($"LocalNotifications: {FileName} is unreadable, starting with no pending notifications: {e.Message}");
            return (AuthorizationStatus.NotDetermined, new List<PendingNotification>());
        }
    }

    public static void Save(string path, AuthorizationStatus status, IReadOnlyList<PendingNotification> pending)
    {
        var file = new StoreFile { Authorization = status, Pending = new() };
        foreach (var p in pending)
            file.Pending.Add(new StoredNotification
            {
                Identifier = p.Identifier,
                Title = p.Title,
                Body = p.Body,
                FireTime = p.FireTime,
                RepeatIntervalSeconds = p.RepeatIntervalSeconds,
            });
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(file, Json));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure is logged, not thrown, so the game continues with its in-memory state,
            // and the next successful save writes all of it.
            Debug.LogError($"LocalNotifications: could not save {FileName}: {e.Message}");
        }
    }

    sealed class StoreFile
    {
        public int Version { get; set; } = 1;

        public AuthorizationStatus Authorization { get; set; }

        /// <summary>
        /// Null when the file says so or lacks the list; Load then reads it as empty.
        /// </summary>
        public List<StoredNotification>? Pending { get; set; }
    }

    /// <summary>
    /// Property names here are the JSON keys, so renaming one makes Load ignore that value in
    /// existing files.
    /// </summary>
    sealed class StoredNotification
    {
        public string Identifier { get; set; } = "";

        public string? Title { get; set; }

        public string? Body { get; set; }

        public DateTimeOffset FireTime { get; set; }

        public double? RepeatIntervalSeconds { get; set; }
    }
}
