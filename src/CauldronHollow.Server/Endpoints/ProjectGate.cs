using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>
/// The common checks of requests that name a project: fields present, id a number, platform known,
/// project known, signature of the project's account, platform of the project.
/// </summary>
internal static class ProjectGate
{
    /// <summary>The project, or the failure sentence to send instead.</summary>
    public static (ProjectRecord? Project, string? Failure) Resolve(
        FormFields form, ServerData data, string unknownProject, params ReadOnlySpan<string> extraFields)
    {
        var missing = form.Require("ProjectId", "Signature", "Platform") ?? form.Require(extraFields);
        if (missing is not null)
        {
            return (null, missing);
        }
        if (!form.TryInt("ProjectId", out var projectId))
        {
            return (null, Replies.NotWholeNumber("ProjectId"));
        }
        var platform = form["Platform"];
        if (!Vocabulary.Platforms.Contains(platform))
        {
            return (null, Replies.InvalidPlatform);
        }
        var project = data.FindProject(projectId);
        if (project is null)
        {
            return (null, unknownProject);
        }
        if (!Signatures.Matches(form["Signature"], data.AccountOf(project)))
        {
            return (null, Replies.InvalidSignature);
        }
        if (!Vocabulary.PlatformMatches(project.Platform, platform))
        {
            return (null, Replies.InvalidPlatform);
        }
        return (project, null);
    }

    /// <summary>For requests that carry a signature but no project: the failure sentence, or null.</summary>
    public static string? CheckAccount(FormFields form, ServerData data, params ReadOnlySpan<string> fields)
    {
        var missing = form.Require("Signature") ?? form.Require(fields);
        if (missing is not null)
        {
            return missing;
        }
        return Signatures.MatchesAny(form["Signature"], data.Accounts) ? null : Replies.InvalidSignature;
    }
}
