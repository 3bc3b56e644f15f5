/*
 * Turns progression, ad and impression calls into numbered records, held in a list in memory and
 * appended to an event log as JSON lines. Initialize has to run first: it sets the session id and
 * platform that each record carries, and an event that arrives earlier is dropped with a warning.
 * The event methods check their input, then meet in Record, which alone numbers, stamps and
 * stores. Ad impressions come in through an event subscription instead of a direct call.
 */
using Hearth.Mobile.Mediation;

namespace Hearth.Mobile.Analytics;

/// <summary>The state behind the <see cref="GameAnalytics"/> facade.</summary>
sealed class GameAnalyticsRuntime
{
    readonly List<GAEventRecord> events = new();
    readonly AnalyticsEventLog log = new();
    /// <summary>
    /// Starts at 1 and advances only in Record, so dropped events leave no gap in the numbering.
    /// </summary>
    long nextIndex = 1;
    bool impressionsSubscribed;

    public GameAnalyticsSettings Settings { get; } = new();

    public bool IsInitialized { get; private set; }

    public string SessionId { get; private set; } = "";

    /// <summary>The settings platform this session reports as (the first one set up), or null.</summary>
    public GAPlatform? ActivePlatform { get; private set; }

    public IReadOnlyList<GAEventRecord> Events => events;

    public string EventsFilePath => log.FilePath;

    public void Initialize()
    {
        if (IsInitialized)
        {
            Debug.LogWarning("GameAnalytics: Initialize called again; ignored.");
            return;
        }
        IsInitialized = true;
        SessionId = Guid.NewGuid().ToString("N");
        // Fixed for the whole session: a platform added after this point does not change it. The
        // key checks below look at the same index 0.
        ActivePlatform = Settings.Platforms.Count > 0 ? Settings.Platforms[0] : null;
        // Missing keys change only the message. IsInitialized is already true, so events are
        // recorded either way.
        if (ActivePlatform is null || !Settings.HasGameKey(0) || !Settings.HasSecretKey(0))
            Debug.LogWarning("GameAnalytics: no game key and secret key are set up for this platform; events are kept on this device only.");
        else
            Debug.Log($"GameAnalytics: initialised for {ActivePlatform}; events are recorded in {AnalyticsEventLog.FileName}.");
    }

    public void Progression(GAProgressionStatus status, string? p1, string? p2, string? p3)
    {
        if (!Ready("progression"))
            return;
        // Names must fill from the left. With "world1", null and "level3", joining would give
        // "world1:level3" and move the third name into second place, so the event is dropped.
        if (string.IsNullOrEmpty(p1) || (string.IsNullOrEmpty(p2) && !string.IsNullOrEmpty(p3)))
        {
            Debug.LogWarning("GameAnalytics: a progression event needs its names in order (progression01 first); event dropped.");
            return;
        }
        if (status == GAProgressionStatus.Undefined)
        {
            Debug.LogWarning("GameAnalytics: a progression event needs a status; event dropped.");
            return;
        }
        var names = new List<string> { p1 };
        if (!string.IsNullOrEmpty(p2))
            names.Add(p2);
        if (!string.IsNullOrEmpty(p3))
            names.Add(p3);
        // The id is the status followed by the names that are present, so "world1" and "level3"
        // end it with ":world1:level3".
        Record("progression", status + ":" + string.Join(":", names), () => new() { ProgressionStatus = status, Progression = names });
    }

    public void Ad(GAAdAction action, GAAdType type, string? sdkName, string? placement)
    {
        if (!Ready("ad"))
            return;
        if (action == GAAdAction.Undefined || type == GAAdType.Undefined)
        {
            Debug.LogWarning("GameAnalytics: an ad event needs an action and an ad type; event dropped.");
            return;
        }
        // Null becomes empty so the id keeps its four positions; without an SDK name, two colons
        // stand side by side before the placement.
        string sdk = sdkName ?? "", place = placement ?? "";
        Record("ads", $"{action}:{type}:{sdk}:{place}", () => new() { AdAction = action, AdType = type, AdSdkName = sdk, AdPlacement = place });
    }

    public void SubscribeIronSourceImpressions()
    {
        // Guards against a second handler, which would record each impression twice. Subscribing
        // before Initialize is allowed, but impressions are dropped until it has run.
        if (impressionsSubscribed)
            return;
        impressionsSubscribed = true;
        IronSourceEvents.ImpressionDataReady += OnIronSourceImpression;
    }

    void OnIronSourceImpression(IronSourceImpressionData data)
    {
        if (!Ready("impression"))
            return;
        Record("impression", $"ironsource:{data.adUnit}:{data.adNetwork}", () => new()
        {
            AdNetwork = data.adNetwork,
            AdUnit = data.adUnit,
            AdPlacement = data.placement,
            Revenue = data.revenue,
            Country = data.country,
        });
    }

    public void FlushIfDirty() => log.Flush();

    bool Ready(string kind)
    {
        if (IsInitialized)
            return true;
        Debug.LogWarning($"GameAnalytics: {kind} event before Initialize; event dropped.");
        return false;
    }

    /// <summary>
    /// Runs the fields callback once, inline, before taking an index. Fields the callback leaves
    /// unset reach the record as null.
    /// </summary>
    void Record(string category, string eventId, Func<Fields> fields)
    {
        var f = fields();
        // UseBuildNumber is read for each record, so switching it affects later events only.
        var record = new GAEventRecord(nextIndex++, MobilePlatform.Clock.UtcNow, SessionId, category, eventId)
        {
            ProgressionStatus = f.ProgressionStatus,
            Progression = f.Progression,
            AdAction = f.AdAction,
            AdType = f.AdType,
            AdSdkName = f.AdSdkName,
            AdPlacement = f.AdPlacement,
            AdNetwork = f.AdNetwork,
            AdUnit = f.AdUnit,
            Revenue = f.Revenue,
            Country = f.Country,
            Build = Settings.UseBuildNumber ? Application.version : null,
            Platform = ActivePlatform?.ToString(),
        };
        events.Add(record);
        log.Append(record.ToJsonLine());
    }

    /// <summary>
    /// Carries the optional values from an event method to Record; the nullable types let each kind
    /// of event set only its own.
    /// </summary>
    sealed class Fields
    {
        public GAProgressionStatus? ProgressionStatus;
        public IReadOnlyList<string>? Progression;
        public GAAdAction? AdAction;
        public GAAdType? AdType;
        public string? AdSdkName, AdPlacement, AdNetwork, AdUnit, Country;
        public double? Revenue;
    }
}
