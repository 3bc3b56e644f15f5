using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The project's identity on one store platform.</summary>
[Serializable]
public class ProjectInfo
{
    public string ProjectName = "";
    public Brands Brand;
    public ProjectCategory Category = ProjectCategory.Action;
    public string BundleIdentifier = "";
    public string Version = "";
    public int BuildCode;

    public ProjectInfo()
    {
    }

    /// <summary>A record with the given identity; version empty, build code 0.</summary>
    public ProjectInfo(string projectName, Brands brand, ProjectCategory category, string bundleIdentifier)
    {
        ProjectName = projectName;
        Brand = brand;
        Category = category;
        BundleIdentifier = bundleIdentifier;
    }
}
