using System.Globalization;
using CauldronHollow.Server.Creatives;

namespace CauldronHollow.Server.Endpoints;

/// <summary>The server clock, the legal pages the privacy links point at, and the root greeting.</summary>
internal static class UtilityEndpoints
{
    /// <summary>How the clock reads: UTC, a form every date-time parser takes whatever its culture.</summary>
    public const string ServerTimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        server.MapGet(routes, "/", _ => Reply.Plain("Cauldron Hollow product server"));

        server.MapGet(routes, "/utilities/getServerTime.php", _ =>
            Reply.Plain(server.Time.GetUtcNow().UtcDateTime.ToString(ServerTimeFormat, CultureInfo.InvariantCulture)));

        routes.MapGet("/legal/{page}", async context =>
        {
            var page = context.Request.RouteValues["page"] as string;
            var folder = Path.Combine(server.Data.Directory, "legal");
            var path = page is not null && CreativePath.IsPlainFileName(page) && page.EndsWith(".html", StringComparison.Ordinal)
                ? CreativePath.ResolveInside(folder, page)
                : null;
            if (path is null || !File.Exists(path))
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            context.Response.ContentType = "text/html; charset=utf-8";
            await context.Response.SendFileAsync(path, context.RequestAborted).ConfigureAwait(false);
        });
    }
}
