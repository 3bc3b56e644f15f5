/*
 * Serves cross-promotion as a chain of requests: a base address, the promoted project ids with
 * their sentences, the creative rows for chosen ids, and finally the files those rows link to. The
 * form posts return a Reply whose failures are sentences, while the file path writes the response
 * itself and signals a miss with status 404. Projects and AdLinks choose the store listing by the
 * same StorePlatform rule, so an app promoted by the first yields rows in the second for the same
 * platform.
 */
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>The cross-promotion paths: base addresses, the promoted projects, their creatives' links, the files.</summary>
internal static class NimboAdsEndpoints
{
    /// <summary>Most projects one creative-link request may name.</summary>
    public const int MaxCount = 200;

    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        server.MapForm(routes, "/utilities/fetchBaseURLs.php", (form, request) =>
        {
            var failure = ProjectGate.CheckAccount(form, server.Data, "UrlType");
            if (failure is not null)
            {
                return Reply.Failure(failure);
            }
            if (!server.Data.BaseUrls.Urls.TryGetValue(form["UrlType"], out var url))
            {
                return Reply.Failure(Replies.UnknownUrlType);
            }
            // Empty means that this server itself is the base. Other addresses are sent with a
            // closing slash, added only if missing, so that relative links can be appended
            // directly.
            if (url.Length == 0)
            {
                return Reply.Plain(ServerContext.BaseOf(request));
            }
            return Reply.Plain(url.EndsWith('/') ? url : url + "/");
        });

        server.MapForm(routes, "/nimboads/scripts/fetchcpproject.php", (form, _) => Projects(server.Data, form));
        server.MapForm(routes, "/nimboads/scripts/fetchcpadurl.php", (form, _) => AdLinks(server.Data, form));

        // The catch-all parameter spans slashes, which links need: "5101/icon.png" arrives as one
        // value.
        routes.MapGet("/nimboads/ads/{**path}", async context =>
        {
            var creative = await server.Creatives.FindAsync(context.Request.RouteValues["path"] as string).ConfigureAwait(false);
            if (creative is null)
            {
                server.Logger.LogDebug("/nimboads/ads/: not found");
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            context.Response.ContentType = creative.ContentType;
            // Headers go out with the first body write, so type, length and caching must be set
            // before it. The cache time is in seconds, one day, during which a client may keep
            // showing a replaced file.
            context.Response.ContentLength = creative.Bytes.Length;
            context.Response.Headers.CacheControl = "public, max-age=86400";
            await context.Response.Body.WriteAsync(creative.Bytes, context.RequestAborted).ConfigureAwait(false);
        });
    }

    /// <summary>
    /// Two lines: the promoted project ids under the key "Id", then their promotional sentences. Which
    /// apps are promoted follows the project's campaign type: its own list (local), the apps of its
    /// brand, of its category, or every app (universal); only apps listed on the request's platform.
    /// </summary>
    private static Reply Projects(ServerData data, FormFields form)
    {
        var (project, failure) = ProjectGate.Resolve(form, data, Replies.NoProject, "Brand", "Category");
        if (failure is not null)
        {
            return Reply.Failure(failure);
        }
        // The sent category is only validated; the category campaign below selects by the category
        // in the project's own record.
        if (!Vocabulary.Categories.Contains(form["Category"]))
        {
            return Reply.Failure(Replies.InvalidCategory);
        }
        // Load guarantees that each id in Promotes is in the catalogue, which is what the
        // null-forgiving FindApp call rests on. It also limits the type to 0 to 3, so the last arm
        // means 3.
        IEnumerable<CatalogueApp> chosen = project!.Record.CampaignType switch
        {
            0 => project.CrossPromo.Promotes.Select(id => data.FindApp(id)!),
            1 => data.Catalogue.Where(a => a.Brand == project.Brand),
            2 => data.Catalogue.Where(a => a.Category == project.Category),
            _ => data.Catalogue,
        };
        // A UDP request becomes "Google" here, so it finds the apps that have a Google listing.
        var store = Vocabulary.StorePlatform(form["Platform"]);
        // A project never promotes itself, and apps without creatives are dropped because they
        // would yield no rows later. Promotes may repeat an id, hence DistinctBy, which keeps the
        // first: for project 5101, the list 5102, 5101, 5102 leaves just 5102.
        var apps = chosen
            .Where(a => a.ProjectId != project.ProjectId && a.StoreLinks.ContainsKey(store) && a.Creatives.Count > 0)
            .DistinctBy(a => a.ProjectId)
            .ToList();
        if (apps.Count == 0)
        {
            return Reply.Failure(Replies.NoPromoProjects);
        }
        // An app without sentences stays in the id line and is merely absent from the second; the
        // request fails only when no chosen app has a sentence.
        var messages = apps.SelectMany(a => a.PromoMessages.Select(m => new { Project = a.ProjectId, PromoMessage = m })).ToList();
        if (messages.Count == 0)
        {
            return Reply.Failure(Replies.NoPromoMessage);
        }
        return Reply.Lines(Reply.Wrapped(apps.Select(a => new { Id = a.ProjectId })), Reply.Wrapped(messages));
    }

    /// <summary>The creative rows of the named projects, in the order named; unknown or unlisted apps give no rows.</summary>
    private static Reply AdLinks(ServerData data, FormFields form)
    {
        var failure = ProjectGate.CheckAccount(form, data, "Platform", "Count");
        if (failure is not null)
        {
            return Reply.Failure(failure);
        }
        if (!Vocabulary.Platforms.Contains(form["Platform"]))
        {
            return Reply.Failure(Replies.InvalidPlatform);
        }
        if (!form.TryInt("Count", out var count))
        {
            return Reply.Failure(Replies.NotWholeNumber("Count"));
        }
        // Checked before the list is allocated and the loop runs, so a huge Count costs nothing.
        // FormFields accepts at most 512 values per form, which also limits how far MaxCount can
        // be raised.
        if (count is < 1 or > MaxCount)
        {
            return Reply.Failure(Replies.OutOfRange("Count", 1, MaxCount));
        }
        var ids = new List<int>(count);
        // Fields are numbered from 1 without gaps: Count 3 needs ProjectId1, ProjectId2 and
        // ProjectId3. A missing, empty or repeated one fails the whole request, and fields beyond
        // Count are not read.
        for (var k = 1; k <= count; k++)
        {
            var field = "ProjectId" + ServerData.Decimal(k);
            var missing = form.Require(field);
            if (missing is not null)
            {
                return Reply.Failure(missing);
            }
            if (!form.TryInt(field, out var id))
            {
                return Reply.Failure(Replies.NotWholeNumber(field));
            }
            ids.Add(id);
        }

        var store = Vocabulary.StorePlatform(form["Platform"]);
        var rows = new List<object>();
        // An id named twice gives its rows once, at its first position.
        foreach (var id in ids.Distinct())
        {
            if (data.FindApp(id) is not { } app || !app.StoreLinks.TryGetValue(store, out var download))
            {
                continue;
            }
            foreach (var creative in app.Creatives)
            {
                // Each creative gets a row, so an app with three creatives repeats its name and
                // store link three times. The member names are the wire names; renaming one
                // changes the reply.
                rows.Add(new
                {
                    app.Name,
                    Project = app.ProjectId,
                    creative.AdType,
                    FileLink = ServerData.LinkOf(app, creative),
                    DownloadLink = download,
                });
            }
        }
        return rows.Count == 0
            ? Reply.Failure(Replies.NoPromoAds)
            : Reply.JsonText(Reply.Wrapped(rows));
    }
}
