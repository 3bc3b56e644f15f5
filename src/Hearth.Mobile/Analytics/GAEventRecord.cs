using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Hearth.Mobile.Analytics;

/// <summary>One analytics event as the SDK recorded it (and wrote it as one JSON line).</summary>
/// <remarks>Carries no key or secret: the record holds only what the game reported and the session facts.</remarks>
public sealed class GAEventRecord
{
    internal GAEventRecord(long index, DateTimeOffset time, string sessionId, string category, string eventId)
    {
        Index = index;
        Time = time;
        SessionId = sessionId;
        Category = category;
        EventId = eventId;
    }

    /// <summary>Order of the event within the session, from 1.</summary>
    public long Index { get; }

    /// <summary>Wall-clock time (UTC) of the event.</summary>
    public DateTimeOffset Time { get; }

    public string SessionId { get; }

    /// <summary>"progression", "ads" or "impression".</summary>
    public string Category { get; }

    /// <summary>The event's id as the service composes it, such as "Start:Level:3" or "Show:Banner:nimboadicon:Puzzle".</summary>
    public string EventId { get; }

    public GAProgressionStatus? ProgressionStatus { get; internal init; }

    /// <summary>The one to three progression names, in order.</summary>
    public IReadOnlyList<string>? Progression { get; internal init; }

    public GAAdAction? AdAction { get; internal init; }

    public GAAdType? AdType { get; internal init; }

    public string? AdSdkName { get; internal init; }

    public string? AdPlacement { get; internal init; }

    /// <summary>For impressions: the demand source, ad unit and revenue in US dollars.</summary>
    public string? AdNetwork { get; internal init; }

    public string? AdUnit { get; internal init; }

    public double? Revenue { get; internal init; }

    public string? Country { get; internal init; }

    /// <summary>The app's build (when the settings report it).</summary>
    public string? Build { get; internal init; }

    /// <summary>The settings platform the session runs as.</summary>
    public string? Platform { get; internal init; }

    /// <summary>The record as one line of JSON (no line break).</summary>
    public string ToJsonLine()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("index", Index);
            w.WriteString("time", Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("session", SessionId);
            w.WriteString("category", Category);
            w.WriteString("eventId", EventId);
            if (ProgressionStatus is { } status)
                w.WriteString("status", status.ToString());
            if (Progression is { } names)
            {
                w.WriteStartArray("progression");
                foreach (var name in names)
                    w.WriteStringValue(name);
                w.WriteEndArray();
            }
            if (AdAction is { } action)
                w.WriteString("adAction", action.ToString());
            if (AdType is { } type)
                w.WriteString("adType", type.ToString());
            WriteOptional(w, "adSdkName", AdSdkName);
            WriteOptional(w, "adPlacement", AdPlacement);
            WriteOptional(w, "adNetwork", AdNetwork);
            WriteOptional(w, "adUnit", AdUnit);
            if (Revenue is { } revenue && double.IsFinite(revenue))
                w.WriteNumber("revenue", revenue);
            WriteOptional(w, "country", Country);
            WriteOptional(w, "build", Build);
            WriteOptional(w, "platform", Platform);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static void WriteOptional(Utf8JsonWriter w, string name, string? value)
    {
        if (value is not null)
            w.WriteString(name, value);
    }
}
