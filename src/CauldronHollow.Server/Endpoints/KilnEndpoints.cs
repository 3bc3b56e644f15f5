/*
 * Answers the kit's form posts from the loaded project record: its switches, its placement table
 * and its interval-ad timing. Each handler lets ProjectGate.Resolve turn the form into a project
 * or a failure sentence, and touches the project only once the failure is null. Optional data that
 * the project lacks gets a failure sentence of its own.
 */
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>The kit bootstrap's paths and the interval-ad timing.</summary>
internal static class KilnEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, ServerContext server)
    {
        server.MapForm(routes, "/kiln/fetchproject.php", (form, _) =>
        {
            // The version is the app's own text and may be empty; it has to be sent all the same.
            var failure = form.RequirePresent("Version");
            // Resolve runs only if Version passed, so a missing Version is reported ahead of a
            // project fault.
            ProjectRecord? project = null;
            if (failure is null)
            {
                (project, failure) = ProjectGate.Resolve(form, server.Data, Replies.NoProject);
            }
            return failure is not null ? Reply.Failure(failure) : Reply.Json(project!.Record);
        });

        server.MapForm(routes, "/kiln/fetchadplacements.php", (form, _) =>
        {
            var (project, failure) = ProjectGate.Resolve(form, server.Data, Replies.NoProject);
            if (failure is not null)
            {
                return Reply.Failure(failure);
            }
            // Only an absent table is a failure; an empty one counts as synced and is sent.
            return project!.Placements is { } placements
                ? Reply.JsonText(Reply.Wrapped(placements))
                : Reply.Failure(Replies.NoPlacements);
        });

        server.MapForm(routes, "/nimboads/scripts/adconfig.php", (form, _) =>
        {
            var (project, failure) = ProjectGate.Resolve(form, server.Data, Replies.NoProject);
            if (failure is not null)
            {
                return Reply.Failure(failure);
            }
            return project!.IntervalAd is { } config ? Reply.Json(config) : Reply.Failure(Replies.NoIntervalConfig);
        });
    }
}
