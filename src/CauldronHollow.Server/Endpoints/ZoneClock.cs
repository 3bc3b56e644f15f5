namespace CauldronHollow.Server.Endpoints;

/// <summary>
/// Finds time zones by IANA name. Without the system's zone data (Windows in invariant-globalisation
/// mode) the one zone the game asks for, Europe/Amsterdam, is built from the EU summer-time rule.
/// </summary>
internal static class ZoneClock
{
    private const string Amsterdam = "Europe/Amsterdam";

    private static readonly Lazy<TimeZoneInfo> BuiltInAmsterdam = new(BuildAmsterdam);

    /// <summary>The zone, or null when the name is unknown.</summary>
    public static TimeZoneInfo? Find(string name)
    {
        if (!IsZoneName(name))
        {
            return null;
        }
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(name);
        }
        catch (Exception e) when (e is TimeZoneNotFoundException or InvalidTimeZoneException)
        {
            return name == Amsterdam ? BuiltInAmsterdam.Value : null;
        }
    }

    /// <summary>Letters, digits, '_', '-', '+' in segments joined by '/'; keeps lookups inside the zone database.</summary>
    private static bool IsZoneName(string name)
    {
        if (name.Length is 0 or > 64)
        {
            return false;
        }
        foreach (var segment in name.Split('/'))
        {
            if (segment.Length == 0 || segment[0] == '.' || !segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '+'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>UTC+1, with summer time from the last Sunday of March 02:00 to the last Sunday of October 03:00.</summary>
    internal static TimeZoneInfo BuildAmsterdam()
    {
        var start = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var end = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone(Amsterdam, TimeSpan.FromHours(1), "Central European Time",
            "Central European Standard Time", "Central European Summer Time", [rule]);
    }
}
