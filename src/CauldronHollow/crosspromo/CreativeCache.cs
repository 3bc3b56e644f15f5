using System.Globalization;
using Hearth;
using NimboInteractive.Shared;

namespace NimboInteractive.NimboAds;

/// <summary>The creative cache: one folder per promoted project, named by its decimal id, directly under the persistent data folder.</summary>
/// <remarks>
/// There is no index: a file is fresh while it is younger than <see cref="FreshHours"/> hours by its creation time.
/// A creative link comes from the product server and becomes a path, so only the form "project id/file name" with
/// the app's own id and a plain file name is accepted, and the resolved path must stay inside the data folder.
/// </remarks>
public static class CreativeCache
{
    /// <summary>Age in hours from which a cached creative is downloaded again (7 days).</summary>
    public const double FreshHours = 168;

    /// <summary>Largest creative accepted from the server, in bytes (8 MiB).</summary>
    public const long MaxCreativeBytes = 8L * 1024 * 1024;

    const int MaxFileNameLength = 100;

    /// <summary>The cache path of <paramref name="link"/> for the app <paramref name="project"/>; null, with a warning, when the link is not "project id/file name" inside the data folder.</summary>
    public static string? PathOf(string? link, int project)
    {
        if (!IsWellFormed(link, project))
        {
            SharedUtils.ShowWarning_Medley("Refused creative link \"" + ForLog(link) + "\" of project "
                + project.ToString(CultureInfo.InvariantCulture) + ": a link names the project's folder and one plain file name.");
            return null;
        }
        string root = Path.GetFullPath(Application.persistentDataPath);
        string rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        string full = Path.GetFullPath(Path.Combine(root, link!));
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!full.StartsWith(rootWithSeparator, comparison))
        {
            SharedUtils.ShowWarning_Medley("Refused creative link \"" + ForLog(link) + "\": it leaves the data folder.");
            return null;
        }
        return full;
    }

    /// <summary>Whether <paramref name="link"/> is the app's decimal id, "/", and a plain file name (letters, digits, '.', '_', '-'; not starting with '.').</summary>
    public static bool IsWellFormed(string? link, int project)
    {
        if (string.IsNullOrEmpty(link))
            return false;
        int slash = link.IndexOf('/');
        if (slash <= 0 || slash != link.LastIndexOf('/'))
            return false;
        if (!link.AsSpan(0, slash).SequenceEqual(project.ToString(CultureInfo.InvariantCulture)))
            return false;
        var file = link.AsSpan(slash + 1);
        if (file.Length is 0 or > MaxFileNameLength || file[0] == '.')
            return false;
        foreach (char c in file)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
                return false;
        }
        return true;
    }

    /// <summary>Whether a file exists at <paramref name="path"/>.</summary>
    public static bool FileExists(string? path) => path is not null && File.Exists(path);

    /// <summary>Whether the file at <paramref name="path"/> exists and is younger than <paramref name="hours"/> hours.</summary>
    public static bool IsFileFresh(string? path, double hours)
    {
        if (!FileExists(path))
            return false;
        try
        {
            return (DateTime.UtcNow - File.GetCreationTimeUtc(path!)).TotalHours < hours;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Deletes every folder directly under the data folder whose name is a 32-bit integer not in <paramref name="projects"/>; other folders stay.</summary>
    public static void CleanExtraAds(IReadOnlyCollection<int> projects)
    {
        string root = Application.persistentDataPath;
        if (!Directory.Exists(root))
            return;
        string[] folders;
        try
        {
            folders = Directory.GetDirectories(root);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SharedUtils.ShowWarning_Medley("Creative cache could not be listed: " + e.Message);
            return;
        }
        foreach (string folder in folders)
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || projects.Contains(id))
                continue;
            try
            {
                // A link is removed as a link: what it points at is not the cache's.
                if (new DirectoryInfo(folder).LinkTarget is not null)
                    Directory.Delete(folder);
                else
                    Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                SharedUtils.ShowWarning_Medley("Creative cache folder " + Path.GetFileName(folder) + " could not be deleted: " + e.Message);
            }
        }
    }

    static string ForLog(string? link)
    {
        if (link is null)
            return "(none)";
        string line = link.ReplaceLineEndings(" ");
        return line.Length <= 120 ? line : line[..120] + "...";
    }
}
