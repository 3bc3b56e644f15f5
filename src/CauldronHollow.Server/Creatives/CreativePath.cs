namespace CauldronHollow.Server.Creatives;

/// <summary>
/// Checks creative paths taken from requests so they can only name a file inside the creatives folder.
/// </summary>
internal static class CreativePath
{
    private const int MaxSegments = 4;
    private const int MaxSegmentLength = 100;

    /// <summary>
    /// True when the name is one plain path segment: letters, digits, '.', '_' or '-', not starting with '.'.
    /// </summary>
    public static bool IsPlainFileName(string name)
    {
        if (name.Length is 0 or > MaxSegmentLength || name[0] == '.')
        {
            return false;
        }
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Accepts a relative path of plain segments joined by '/' ("5101/icon.png"); refuses absolute paths,
    /// back-slashes, drive letters, empty, "." and ".." segments.
    /// </summary>
    public static bool TryNormalize(string? raw, out string relative)
    {
        relative = "";
        if (string.IsNullOrEmpty(raw))
        {
            return false;
        }
        var segments = raw.Split('/');
        if (segments.Length > MaxSegments)
        {
            return false;
        }
        foreach (var segment in segments)
        {
            if (!IsPlainFileName(segment))
            {
                return false;
            }
        }
        relative = raw;
        return true;
    }

    /// <summary>
    /// The full path of a checked relative path under <paramref name="root"/>, or null when it would leave
    /// the folder (checked again on the resolved path, in case the first check is ever loosened).
    /// </summary>
    public static string? ResolveInside(string root, string relative)
    {
        var fullRoot = Path.GetFullPath(root);
        var rootWithSeparator = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? StringComparison.OrdinalIgnoreCase
            : StringComparison.Ordinal;
        return full.StartsWith(rootWithSeparator, comparison) ? full : null;
    }
}
