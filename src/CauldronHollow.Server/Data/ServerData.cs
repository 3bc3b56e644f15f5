namespace CauldronHollow.Server.Data;

/// <summary>
/// Everything the server answers from, read once from the data folder and never changed after.
/// </summary>
/// <remarks>Immutable after load, so request handlers share it across threads without locks.</remarks>
internal sealed partial class ServerData
{
    private readonly Dictionary<int, ProjectRecord> projects;
    private readonly Dictionary<string, AccountKey> accounts;
    private readonly Dictionary<int, CatalogueApp> apps;
    private readonly Dictionary<string, CreativeEntry> creatives;

    private ServerData(
        string directory,
        Dictionary<string, AccountKey> accounts,
        Dictionary<int, ProjectRecord> projects,
        List<CatalogueApp> catalogue,
        BaseUrlsFile baseUrls,
        RegionFile region,
        PrivacyFile privacy)
    {
        Directory = directory;
        this.accounts = accounts;
        this.projects = projects;
        Catalogue = catalogue;
        BaseUrls = baseUrls;
        Region = region;
        Privacy = privacy;
        apps = catalogue.ToDictionary(a => a.ProjectId);
        creatives = new Dictionary<string, CreativeEntry>(StringComparer.Ordinal);
        foreach (var app in catalogue)
        {
            foreach (var creative in app.Creatives)
            {
                var link = LinkOf(app, creative);
                creatives[link] = new CreativeEntry(link, app, creative);
            }
        }
    }

    /// <summary>Full path of the data folder.</summary>
    public string Directory { get; }

    /// <summary>The promoted apps in catalogue order.</summary>
    public IReadOnlyList<CatalogueApp> Catalogue { get; }

    /// <summary>Base addresses per URL type.</summary>
    public BaseUrlsFile BaseUrls { get; }

    /// <summary>Region endpoint answer.</summary>
    public RegionFile Region { get; }

    /// <summary>Brand links.</summary>
    public PrivacyFile Privacy { get; }

    /// <summary>Every account, for requests that carry a signature but no project.</summary>
    public IEnumerable<AccountKey> Accounts => accounts.Values;

    /// <summary>Every creative of the catalogue by link.</summary>
    public IReadOnlyDictionary<string, CreativeEntry> Creatives => creatives;

    /// <summary>The relative link of a creative: the app's project id, a slash, the file name.</summary>
    public static string LinkOf(CatalogueApp app, CreativeRecord creative) =>
        Decimal(app.ProjectId) + "/" + creative.File;

    /// <summary>The project with this id, or null.</summary>
    public ProjectRecord? FindProject(int projectId) => projects.GetValueOrDefault(projectId);

    /// <summary>The account a project belongs to (always present: load checks it).</summary>
    public AccountKey AccountOf(ProjectRecord project) => accounts[project.Account];

    /// <summary>The catalogue app with this id, or null.</summary>
    public CatalogueApp? FindApp(int projectId) => apps.GetValueOrDefault(projectId);
}
