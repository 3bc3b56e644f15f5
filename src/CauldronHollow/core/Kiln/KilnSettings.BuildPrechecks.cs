/*
 * Decides whether the loaded settings are complete enough to build, with the strictness set by the
 * project stage. BuildPrechecks runs that stage's checks in order and returns at the first
 * failure, so the caller sees one problem at a time. Production and testing share
 * CheckProjectInfo, which returns null for success and a message otherwise. Nothing here changes
 * the settings.
 */
namespace NimboInteractive.Kiln;

public partial class KilnSettings
{
    /// <summary>Checks the identity the build tool needs; ok false comes with the message to show.</summary>
    public static (bool ok, string message) BuildPrechecks()
    {
        var settings = Instance;
        switch (settings.ProjectStage)
        {
            case Stage.PRODUCTION:
                if (settings.ProjectID == -1)
                    return (false, "There is no Id associated with this project. You must create this project first from Kiln Settings.");
                if (CheckProjectInfo() is { } productionFailure)
                    return (false, productionFailure);
                // Required whatever the platform: a Google production build with no Apple id stops
                // here too.
                if (string.IsNullOrEmpty(settings.AppleID))
                    return (false, "Project apple id is empty. You must enter a valid apple id in Kiln Settings.");
                return settings.AdPlacement is { Count: > 0 }
                    ? (true, "")
                    : (false, "There are no Ad Placements defined. Please create ad placements first in Kiln Settings.");
            case Stage.TESTING:
                return CheckProjectInfo() is { } testingFailure ? (false, testingFailure) : (true, "");
            default:
                return (true, "");
        }
    }

    /// <summary>
    /// A platform with no record gets an empty one from GetProjectInfo, so it fails the name check
    /// instead of throwing.
    /// </summary>
    static string? CheckProjectInfo()
    {
        var info = GetProjectInfo();
        string platform = Instance.Platform.ToString();
        if (string.IsNullOrEmpty(info.ProjectName))
            return "Project name is empty. You must enter project name for " + platform + " in Kiln Settings.";
        if (string.IsNullOrEmpty(info.Version))
            return "Project version is empty. You must enter project version for " + platform + " in Kiln Settings.";
        if (info.BuildCode == 0)
            return "Project build code is 0. You must enter a valid build code for " + platform + " in Kiln Settings.";
        return null;
    }
}
