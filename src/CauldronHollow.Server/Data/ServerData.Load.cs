/*
 * Builds the immutable ServerData from the data folder, or stops at the first failed check with a
 * DataLoadException that says where the fault is. Load works in a fixed order, because projects
 * are checked against the account keys and the catalogue ids, so both must be read before them.
 * Read deals with a missing file and with JSON shape; the other Load and Check methods then test
 * what the values mean. Request handlers lean on these checks: they look up a project's account
 * and its promoted apps without testing for a missing entry.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using CauldronHollow.Server.Creatives;

namespace CauldronHollow.Server.Data;

internal sealed partial class ServerData
{
    /// <summary>
    /// Disallowing unmapped members makes a misspelt optional member, such as "Placement" for
    /// "Placements", fail the load instead of silently counting as absent. Names match by exact
    /// case, so "projectId" is refused too. RespectNullableAnnotations turns an explicit null in a
    /// non-nullable property into a JsonException, which Read reports under the file's name.
    /// </summary>
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <summary>Reads and checks the whole data folder.</summary>
    /// <exception cref="DataLoadException">A file is missing or malformed; the message names it.</exception>
    public static ServerData Load(string directory)
    {
        var root = Path.GetFullPath(directory);
        // System.IO.Directory is written in full because the simple name Directory means this
        // class's own property here.
        if (!System.IO.Directory.Exists(root))
        {
            throw new DataLoadException($"Data folder '{root}' does not exist.");
        }

        var accounts = LoadAccounts(root);
        var catalogue = LoadCatalogue(root);
        // LoadCatalogue has already refused repeated ids, so the set loses nothing, and the
        // constructor's ToDictionary, which throws on a duplicate key, can rely on the same rule.
        var appIds = catalogue.Select(a => a.ProjectId).ToHashSet();
        var projects = LoadProjects(root, accounts, appIds);
        var baseUrls = Read<BaseUrlsFile>(root, "base-urls.json");
        foreach (var (type, url) in baseUrls.Urls)
        {
            // An empty address is legal and has a meaning: fetchBaseURLs.php answers it with the
            // server's own address.
            if (url.Length > 0 && !IsHttpUrl(url))
            {
                throw new DataLoadException($"base-urls.json: Urls.{type} must be empty or an http(s) address.");
            }
        }
        var region = Read<RegionFile>(root, "region.json");
        var privacy = Read<PrivacyFile>(root, "privacy.json");
        // fetchPrivacyURL.php falls back to this entry for a brand label it doesn't find, so the
        // fallback has to exist before the first request.
        if (!privacy.Brands.ContainsKey(PrivacyFile.DefaultBrand))
        {
            throw new DataLoadException($"privacy.json: Brands needs a '{PrivacyFile.DefaultBrand}' entry.");
        }
        // Links are tested only for failure words, not for being absolute, since a relative link
        // is completed with the server's address when it is sent.
        foreach (var (brand, links) in privacy.Brands)
        {
            CheckClean("privacy.json", $"Brands.{brand}.PrivacyPolicy", links.PrivacyPolicy);
            CheckClean("privacy.json", $"Brands.{brand}.TOS", links.TOS);
        }
        return new ServerData(root, accounts, projects, catalogue, baseUrls, region, privacy);
    }

    /// <summary>
    /// Keys compare ordinally, so a project's Account must match the listed name in case as well.
    /// </summary>
    private static Dictionary<string, AccountKey> LoadAccounts(string root)
    {
        var file = Read<AccountsFile>(root, "accounts.json");
        var result = new Dictionary<string, AccountKey>(StringComparer.Ordinal);
        for (var i = 0; i < file.Accounts.Count; i++)
        {
            var account = file.Accounts[i];
            var where = $"accounts.json: Accounts[{i}]";
            byte[] hash;
            try
            {
                // Upper and lower case digits are both accepted; a stray character or an odd
                // number of digits raises FormatException.
                hash = Convert.FromHexString(account.SignatureSha256);
            }
            catch (FormatException)
            {
                throw new DataLoadException($"{where}.SignatureSha256 is not hex.");
            }
            // A SHA-256 hash has 32 bytes, two hex digits each. A text of 62 digits decodes
            // without error to 31 bytes and is caught only here, while 63 digits already fail
            // above as an odd length.
            if (hash.Length != 32)
            {
                throw new DataLoadException($"{where}.SignatureSha256 must be 64 hex digits.");
            }
            if (!result.TryAdd(account.Account, new AccountKey(account, hash)))
            {
                throw new DataLoadException($"{where}: account '{account.Account}' is listed twice.");
            }
        }
        // Without this test an empty account list would load whenever the projects folder holds no
        // files, since only a project's Account check would notice it.
        if (result.Count == 0)
        {
            throw new DataLoadException("accounts.json: no account is listed.");
        }
        return result;
    }

    /// <summary>
    /// Reads each .json file directly inside the projects folder and keys the projects by id. An
    /// empty folder is accepted and gives an empty table; a missing one is an error.
    /// </summary>
    private static Dictionary<int, ProjectRecord> LoadProjects(
        string root, Dictionary<string, AccountKey> accounts, HashSet<int> appIds)
    {
        var folder = Path.Combine(root, "projects");
        if (!System.IO.Directory.Exists(folder))
        {
            throw new DataLoadException("The data folder has no 'projects' folder.");
        }
        var result = new Dictionary<int, ProjectRecord>();
        // Sorting makes the outcome independent of the order in which the file system lists files:
        // if a.json and b.json share an id, the message names b.json.
        foreach (var path in System.IO.Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var name = "projects/" + Path.GetFileName(path);
            var project = Read<ProjectRecord>(root, name);
            CheckProject(name, project, accounts, appIds);
            if (!result.TryAdd(project.ProjectId, project))
            {
                throw new DataLoadException($"{name}: project id {project.ProjectId} is used by another file.");
            }
        }
        return result;
    }

    /// <summary>
    /// Checks what the JSON types can't express. Brand is left as free text, so a label that
    /// matches no catalogue app isn't reported.
    /// </summary>
    private static void CheckProject(
        string name, ProjectRecord project, Dictionary<string, AccountKey> accounts, HashSet<int> appIds)
    {
        if (project.ProjectId <= 0)
        {
            throw new DataLoadException($"{name}: ProjectId must be positive.");
        }
        CheckMember(name, "Platform", project.Platform, Vocabulary.Platforms);
        CheckMember(name, "Category", project.Category, Vocabulary.Categories);
        if (!accounts.ContainsKey(project.Account))
        {
            throw new DataLoadException($"{name}: Account '{project.Account}' is not in accounts.json.");
        }
        // The promoted-project endpoint handles 0, 1 and 2 by name and sends everything else to
        // the universal campaign; this range makes 3 the only value that gets there.
        if (project.Record.CampaignType is < 0 or > 3 || project.Record.CampaignOverride is < 0 or > 3)
        {
            throw new DataLoadException($"{name}: Record campaign values must be 0 to 3.");
        }
        // An absent table counts as zero rows and stays null, which lets the endpoint tell "none
        // synced" from an empty table.
        for (var i = 0; i < (project.Placements?.Count ?? 0); i++)
        {
            var placement = project.Placements![i];
            CheckMember(name, $"Placements[{i}].Placement", placement.Placement, Vocabulary.PlacementNames);
            CheckMember(name, $"Placements[{i}].PlacementType", placement.PlacementType, Vocabulary.PlacementTypes);
        }
        if (project.Mediation is { } mediation)
        {
            for (var i = 0; i < mediation.Banners.Count; i++)
            {
                // Banner records use a narrower list than ad ids: "UDP" is refused here but
                // accepted as the platform of an ad id.
                CheckMember(name, $"Mediation.Banners[{i}].Platform", mediation.Banners[i].Platform, Vocabulary.BannerPlatforms);
            }
            for (var i = 0; i < mediation.AdIds.Count; i++)
            {
                var id = mediation.AdIds[i];
                CheckMember(name, $"Mediation.AdIds[{i}].Platform", id.Platform, Vocabulary.Platforms);
                CheckMember(name, $"Mediation.AdIds[{i}].Network", id.Network, AdIdRecord.Networks);
                // The mediation words compare by exact case, unlike those of CheckClean: a key
                // holding "No Data" is refused, one holding "no data" passes. A line feed is
                // refused as well.
                if (ErrorWords.ReadsAsMediationFailure(id.AdKey) || id.AdKey.Contains('\n'))
                {
                    throw new DataLoadException($"{name}: Mediation.AdIds[{i}].AdKey would read as a failure reply.");
                }
            }
        }
        foreach (var promoted in project.CrossPromo.Promotes)
        {
            // The local campaign resolves these ids with FindApp and uses the result without a
            // null test, so an unknown id must be stopped here.
            if (!appIds.Contains(promoted))
            {
                throw new DataLoadException($"{name}: CrossPromo.Promotes names {promoted}, which is not in the catalogue.");
            }
        }
    }

    /// <summary>
    /// Checks the promoted apps and returns them in file order, which is also the order in which
    /// brand, category and universal campaigns list them.
    /// </summary>
    private static List<CatalogueApp> LoadCatalogue(string root)
    {
        const string name = "crosspromo/catalogue.json";
        var file = Read<CatalogueFile>(root, name);
        var seen = new HashSet<int>();
        for (var i = 0; i < file.Apps.Count; i++)
        {
            var app = file.Apps[i];
            var where = $"Apps[{i}]";
            if (app.ProjectId <= 0 || !seen.Add(app.ProjectId))
            {
                throw new DataLoadException($"{name}: {where}.ProjectId must be positive and unique.");
            }
            CheckMember(name, $"{where}.Category", app.Category, Vocabulary.Categories);
            // The name is sent in the creative rows, where a failure word would make the client
            // discard a good reply. The test ignores case and looks inside words, so an app called
            // "Mismatched Socks" is refused.
            CheckClean(name, $"{where}.Name", app.Name);
            foreach (var (platform, link) in app.StoreLinks)
            {
                CheckMember(name, $"{where}.StoreLinks", platform, Vocabulary.Platforms);
                CheckClean(name, $"{where}.StoreLinks.{platform}", link);
                if (!IsHttpUrl(link))
                {
                    throw new DataLoadException($"{name}: {where}.StoreLinks.{platform} must be an http(s) address.");
                }
            }
            for (var m = 0; m < app.PromoMessages.Count; m++)
            {
                CheckClean(name, $"{where}.PromoMessages[{m}]", app.PromoMessages[m]);
                // This phrase contains none of the words CheckClean looks for, so it needs a test
                // of its own.
                if (app.PromoMessages[m].Contains("No Promo Message Synced", StringComparison.Ordinal))
                {
                    throw new DataLoadException($"{name}: {where}.PromoMessages[{m}] would read as a failure reply.");
                }
            }
            AppLookCheck.Check(name, where, app.Look);
            // The set starts afresh for each app, because links begin with the project id:
            // 5101/icon.png and 5102/icon.png don't collide.
            var files = new HashSet<string>(StringComparer.Ordinal);
            for (var c = 0; c < app.Creatives.Count; c++)
            {
                var creative = app.Creatives[c];
                var at = $"{where}.Creatives[{c}]";
                if (!Vocabulary.CreativeAdTypes.Contains(creative.AdType))
                {
                    throw new DataLoadException($"{name}: {at}.AdType must be 1, 2, 4 or 7.");
                }
                // A repeated name within one app would give two creatives the same link, and the
                // constructor's index would keep only the later one. Names that differ in case
                // count as different.
                if (!CreativePath.IsPlainFileName(creative.File) || !files.Add(creative.File))
                {
                    throw new DataLoadException($"{name}: {at}.File must be a plain, unique file name.");
                }
                if (!CreativeArt.Fits(creative.Art, creative.File))
                {
                    throw new DataLoadException(
                        $"{name}: {at}.Art must be Icon or Interstitial for a .png file, Video or InterstitialVideo for a .gif file.");
                }
            }
        }
        return file.Apps;
    }

    /// <summary>
    /// Malformed JSON, a missing required member and a wrong type all arrive as JsonException and
    /// are rethrown with the relative file name in front, keeping the cause as inner exception.
    /// </summary>
    private static T Read<T>(string root, string relative)
    {
        var path = Path.Combine(root, relative);
        if (!File.Exists(path))
        {
            throw new DataLoadException($"Data file '{relative}' is missing in '{root}'.");
        }
        try
        {
            using var stream = File.OpenRead(path);
            // A file whose whole content is the word null deserializes to null without an
            // exception. The DataLoadException thrown for it isn't a JsonException, so the catch
            // below doesn't wrap it again.
            return JsonSerializer.Deserialize<T>(stream, ReadOptions)
                ?? throw new DataLoadException($"{relative}: the file holds null.");
        }
        catch (JsonException e)
        {
            throw new DataLoadException($"{relative}: {e.Message}", e);
        }
    }

    /// <summary>
    /// The Vocabulary sets compare ordinally, so "google" is refused where "Google" is allowed; the
    /// message lists the accepted values.
    /// </summary>
    private static void CheckMember(string file, string member, string value, IReadOnlySet<string> allowed)
    {
        if (!allowed.Contains(value))
        {
            throw new DataLoadException($"{file}: {member} '{value}' is not one of {string.Join(", ", allowed)}.");
        }
    }

    private static void CheckClean(string file, string member, string value)
    {
        if (ErrorWords.ReadsAsFailure(value))
        {
            throw new DataLoadException($"{file}: {member} holds a word that clients take for a failure reply.");
        }
    }

    /// <summary>
    /// The scheme test is needed because other absolute addresses, such as ftp or file ones, parse
    /// too. Uri lower-cases the scheme, so "HTTPS" in capitals passes.
    /// </summary>
    private static bool IsHttpUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Invariant decimal text of an integer.</summary>
    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
