/*
 * Serves a project's mediation data and a brand's privacy links out of ServerData. Ad ids belong
 * to a project, so that path goes through ProjectGate.Resolve; privacy links hang on a brand label
 * alone, so the other checks just the account.
 */
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>The mediation layer's paths: ad ids and the brand's privacy links.</summary>
internal static class MedleyEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        // Two lines: the banner records, then the ad ids, each in the {"Data":[...]} wrapper.
        server.MapForm(routes, "/medley/fetchServerAdIds.php", (form, _) =>
        {
            var (project, failure) = ProjectGate.Resolve(form, server.Data, Replies.NoMediationProject);
            if (failure is not null)
            {
                return Reply.Failure(failure);
            }
            if (project!.Mediation is not { } mediation)
            {
                return Reply.Failure(Replies.NoMediationData);
            }
            return Reply.Lines(Reply.Wrapped(mediation.Banners), Reply.Wrapped(mediation.AdIds));
        });

        server.MapForm(routes, "/medley/fetchPrivacyURL.php", (form, request) =>
        {
            var failure = ProjectGate.CheckAccount(form, server.Data, "Brand");
            if (failure is not null)
            {
                return Reply.Failure(failure);
            }
            var brands = server.Data.Privacy.Brands;
            // Labels match by exact case. The second lookup refills links from the "Default"
            // entry, which Load insists on.
            if (!brands.TryGetValue(form["Brand"], out var links) && !brands.TryGetValue(PrivacyFile.DefaultBrand, out links))
            {
                return Reply.Failure(Replies.NoBrandLinks);
            }
            var self = ServerContext.BaseOf(request);
            return Reply.Json(new { PrivacyPolicy = Absolute(self, links.PrivacyPolicy), TOS = Absolute(self, links.TOS) });
        });
    }

    /// <summary>
    /// Absolute links pass unchanged. A relative one such as "legal/terms.html" is joined to self
    /// with no slash added, so self has to end in one.
    /// </summary>
    private static string Absolute(string self, string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out _) ? link : self + link.TrimStart('/');
}
