using System.Collections;
using System.Globalization;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace NimboInteractive.DRS;

public partial class DRSCore
{
    /// <summary>How the time of the last claim is written: the same text in every culture, so a change of device language cannot misread it.</summary>
    public const string ClaimTimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Reads the clock once (primary source, then the fallback), checks availability and makes the tiles.</summary>
    public IEnumerator DailyRewardCheck(bool backupCall)
    {
        if (useLocalTime)
        {
            TakeReading(DateTime.Now);
            IsRewardAvailable();
        }
        else
        {
            var request = WebRequest.Get(backupCall ? BackupTimeAddress() : TimeAddress());
            DateTime? reading = null;
            try
            {
                yield return request.SendWebRequest();
                if (request.result != WebRequestResult.Success)
                {
                    string error = ProductServer.TransportError(request);
                    if (!backupCall)
                    {
                        Debug.Log(" Error Connecting To Web Server. Rerouting: " + error);
                        StartCoroutine(DailyRewardCheck(true));
                        yield break;
                    }
                    if (internetIsMust || enableInternetCheck)
                        ShowCheckInternetPanel(true);
                    else
                        Debug.Log("No Internet. Skipped Reward Till App Restart. DRS open button disabled");
                    waitPanel?.SetActive(false);
                    yield break;
                }
                reading = backupCall ? ReadBackupTime(request.text) : ReadTime(request.text);
            }
            finally
            {
                request.Dispose();
            }
            waitPanel?.SetActive(false);
            if (reading is not { } now)
                yield break;
            TakeReading(now);
            IsRewardAvailable();
        }
        InitRewardsUI(tiles.Count == dailyRewardList.Length && tiles.Count > 0);
        timeFetchComplete = true;
    }

    /// <summary>Whether a reward is claimable at the clock reading; 48 hours or more since the last claim start the cycle over.</summary>
    public bool IsRewardAvailable()
    {
        var data = SaveData.Instance;
        if (data is null)
        {
            Debug.LogError("Daily rewards: the save record is not loaded; no reward is offered.");
            return false;
        }
        if (!TryReadClaimTime(data.DailyRewardClaimTime, out DateTime lastClaim))
        {
            if (data.DailyRewardClaimTime.Length > 0)
                Debug.LogWarning("Daily rewards: the last claim time \"" + data.DailyRewardClaimTime + "\" cannot be read; the day's reward is offered.");
            IsRewardReady = true;
            return true;
        }
        double hours = (serverTime - lastClaim).TotalHours;
        if (hours < 24)
        {
            Debug.Log("Reward Not Available");
            return false;
        }
        if (hours < 48)
        {
            Debug.Log("Reward Available");
            IsRewardReady = true;
            return true;
        }
        Debug.Log("Reward Reset To Day 1!");
        IsRewardReady = true;
        data.RewardDay = 1;
        data.DailyRewardClaimTime = "";
        Kiln_SaveSystem.SaveProgress();
        return true;
    }

    /// <summary>Seconds from the clock reading to the next reward (the last claim plus a day); unless <paramref name="claimScenerio"/>,
    /// less the real time passed since the reading. Truncated and kept in the 32-bit range.</summary>
    public int NextRewardInterval(bool claimScenerio)
    {
        if (SaveData.Instance is not { } data || !TryReadClaimTime(data.DailyRewardClaimTime, out DateTime lastClaim))
            return 0;
        double seconds = (lastClaim.AddDays(1) - serverTime).TotalSeconds;
        if (!claimScenerio)
            seconds -= Time.realtimeSinceStartupAsDouble - readingRealtime;
        return ClampSeconds(seconds);
    }

    /// <summary>The claim time as stored: <see cref="ClaimTimeFormat"/> in the invariant culture.</summary>
    public static string WriteClaimTime(DateTime time) => time.ToString(ClaimTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored claim time: the invariant form first, then the device culture's date and time (older saves); false when empty or unreadable.</summary>
    public static bool TryReadClaimTime(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (DateTime.TryParseExact(text.Trim(), ClaimTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return true;
        if (DateTimeOffset.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out var withOffset))
        {
            // Only the clock reading counts, as it was written.
            time = withOffset.DateTime;
            return true;
        }
        return false;
    }

    internal static int ClampSeconds(double seconds)
    {
        if (double.IsNaN(seconds) || double.IsNegativeInfinity(seconds))
            return int.MinValue;
        if (double.IsPositiveInfinity(seconds))
            return int.MinValue;
        double truncated = Math.Truncate(seconds);
        return truncated >= int.MaxValue ? int.MaxValue : truncated <= int.MinValue ? int.MinValue : (int)truncated;
    }

    void TakeReading(DateTime now)
    {
        serverTime = now;
        readingRealtime = Time.realtimeSinceStartupAsDouble;
    }

    string TimeAddress() => IsAbsolute(timeURL) ? timeURL : ProductServer.Url(timeURL);

    string BackupTimeAddress() => IsAbsolute(backupTimeURL) ? backupTimeURL : ProductServer.TimeServiceBaseUrl + backupTimeURL.TrimStart('/');

    static bool IsAbsolute(string url) =>
        url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || url.StartsWith("https://", StringComparison.OrdinalIgnoreCase);

    /// <summary>The primary source's reply: the date and time as text.</summary>
    static DateTime? ReadTime(string text)
    {
        if (ParseDateTime(text) is { } time)
            return time;
        Debug.LogError("Daily rewards: the server time \"" + Excerpt(text) + "\" is not a date and time.");
        return null;
    }

    /// <summary>The fallback's reply: JSON whose "dateTime" holds the wall clock of the service's zone, taken to the primary's UTC.</summary>
    DateTime? ReadBackupTime(string json)
    {
        if (!JsonUtility.TryFromJson<WebTime>(json, out var reply) || reply?.dateTime is not { } text || ParseDateTime(text) is not { } wall)
        {
            Debug.LogError("Daily rewards: the time service's reply \"" + Excerpt(json) + "\" holds no date and time.");
            return null;
        }
        return ToUtc(wall, ZoneOf(backupTimeURL));
    }

    static DateTime? ParseDateTime(string text)
    {
        text = text.Trim();
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time))
            return DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        return null;
    }

    // The product server's clock reads UTC; the public service answers in the zone the address names.
    static DateTime ToUtc(DateTime wall, string? zoneId)
    {
        if (zoneId is null)
            return wall;
        try
        {
            return TimeZoneInfo.ConvertTimeToUtc(wall, TimeZoneInfo.FindSystemTimeZoneById(zoneId));
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException or ArgumentException)
        {
            return wall;
        }
    }

    static string? ZoneOf(string address)
    {
        int at = address.IndexOf("timeZone=", StringComparison.Ordinal);
        if (at < 0)
            return null;
        string zone = address[(at + "timeZone=".Length)..];
        int end = zone.IndexOf('&');
        return Uri.UnescapeDataString(end < 0 ? zone : zone[..end]);
    }

    static string Excerpt(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "(empty)";
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= 120 ? line : line[..120] + "...";
    }
}
