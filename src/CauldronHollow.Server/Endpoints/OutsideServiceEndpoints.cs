/*
 * Answers two GET paths through ServerContext.MapGet, which sends the returned Reply: one gives
 * the region flag from the server data, the other the current time in the zone the query names,
 * read from the context's clock.
 */
using System.Globalization;

namespace CauldronHollow.Server.Endpoints;

/// <summary>
/// Stand-ins for the two outside services the game also calls: the ad service's region check and a
/// public time service.
/// </summary>
internal static class OutsideServiceEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        server.MapGet(routes, "/getconfig/pubvendors", _ =>
            Reply.Json(new { is_request_in_eea_or_unknown = server.Data.Region.InEeaOrUnknown }));

        server.MapGet(routes, "/api/Time/current/zone", request =>
        {
            var name = request.Query["timeZone"].ToString();
            // A missing timeZone reads as an empty string; a repeated one is joined with a comma,
            // which ZoneClock.Find turns down.
            if (name.Length == 0 || ZoneClock.Find(name) is not { } zone)
            {
                // Failure alone would go out with status 200.
                return Reply.Failure("Invalid Timezone") with { Status = StatusCodes.Status400BadRequest };
            }
            var local = TimeZoneInfo.ConvertTime(server.Time.GetUtcNow(), zone);
            // Drops the offset, so dstActive below uses local: in autumn's repeated hour only the
            // offset tells summer from winter time.
            var wall = local.DateTime;
            return Reply.Json(new
            {
                year = wall.Year,
                month = wall.Month,
                day = wall.Day,
                hour = wall.Hour,
                minute = wall.Minute,
                seconds = wall.Second,
                milliSeconds = wall.Millisecond,
                dateTime = wall.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", CultureInfo.InvariantCulture),
                date = wall.ToString("MM/dd/yyyy", CultureInfo.InvariantCulture),
                time = wall.ToString("HH:mm", CultureInfo.InvariantCulture),
                timeZone = name,
                dayOfWeek = wall.DayOfWeek.ToString(),
                dstActive = zone.IsDaylightSavingTime(local),
            });
        });
    }
}
