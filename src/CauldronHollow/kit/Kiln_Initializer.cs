using System.Collections;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>Refreshes the project's switches and ad placement table from the product server once per run, then starts the mediation layer.</summary>
/// <remarks>
/// Lives from the first scene to the end of the run. Until a reply arrives the settings asset's values are in
/// force; the server's values replace them in memory only. The project record is retried every
/// <see cref="RetrySeconds"/> seconds of real time after a transport failure, without limit; the mediation layer
/// is started after the first reply of any kind (its own start-up ignores later calls). Main thread only.
/// </remarks>
public sealed class Kiln_Initializer : Behaviour
{
    /// <summary>Real-time seconds between attempts at the project record after a transport failure.</summary>
    public const float RetrySeconds = 30f;

    const string NoProjectId = "Project Id hasn't been assigned. Please sync this project !";

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // The shared statics and the mediation settings reflect the asset before any request is sent.
        KilnSettings.OverrideSharedData();
        StartCoroutine(FetchProjectData(0f));
    }

    /// <summary>Fetches and applies the project record, starts the placement fetch, then starts the mediation layer.</summary>
    public IEnumerator FetchProjectData(float waitTime)
    {
        if (waitTime > 0f)
            yield return new WaitForSecondsRealtime(waitTime);

        int projectId = KilnSettings.GetProjectID();
        if (projectId == -1)
        {
            SharedUtils.ShowError_Kiln(NoProjectId);
            yield break;
        }
        Platforms platform = KilnSettings.GetPlatform();
        string platformName = ProductServer.NameOf(platform);
        var form = ProductServer.ProjectForm(projectId, KilnSettings.GetSignature(), platform, Application.version);
        var request = ProductServer.Post(ProductServer.FetchProjectPath, form);
        try
        {
            yield return request.SendWebRequest();
            string text = request.text;
            if (ProductServer.IsTransportFailure(request))
            {
                SharedUtils.ShowError_Kiln(ProductServer.TransportError(request));
                StartCoroutine(FetchProjectData(RetrySeconds));
            }
            else if (SharedUtils.HasError_Kiln(text, false) || text.Length == 0)
            {
                SharedUtils.ShowError_Kiln(ForProject("Project record not synced to server", projectId, platformName));
            }
            else if (!JsonUtility.TryFromJson<KilnVariables>(text, out var record) || record is null)
            {
                // A reply that is not a record leaves the asset's switches, as an error text does.
                SharedUtils.ShowError_Kiln("Project record from the server could not be read: " + Excerpt(text));
            }
            else
            {
                KilnSettings.OverrideProjectSettings(record.TestAds, record.ShowAds, record.ShowCrossPromo, record.EnableLog,
                    (CampaignType)record.CampaignType, (CampaignType)record.CampaignOverride);
                SharedUtils.ShowMessage_Kiln(ForProject("Project record fetched from server", projectId, platformName));
                KilnSettings.OverrideSharedData();
                StartCoroutine(FetchProjectPlacements());
            }
        }
        finally
        {
            request.Dispose();
        }
        StartMediation();
    }

    /// <summary>Fetches the ad placement table and replaces the settings' list with it when every element reads.</summary>
    public IEnumerator FetchProjectPlacements()
    {
        int projectId = KilnSettings.GetProjectID();
        if (projectId == -1)
        {
            SharedUtils.ShowError_Kiln(NoProjectId);
            yield break;
        }
        Platforms platform = KilnSettings.GetPlatform();
        string platformName = ProductServer.NameOf(platform);
        var form = ProductServer.ProjectForm(projectId, KilnSettings.GetSignature(), platform);
        var request = ProductServer.Post(ProductServer.FetchAdPlacementsPath, form);
        try
        {
            yield return request.SendWebRequest();
            if (ProductServer.IsTransportFailure(request))
            {
                SharedUtils.ShowError_Kiln(ProductServer.TransportError(request));
                yield break;
            }
            string text = request.text;
            if (SharedUtils.HasError_Kiln(text, true))
            {
                SharedUtils.ShowError_Kiln(ForProject("Project ad placements were not synced to server", projectId, platformName));
                yield break;
            }
            if (ReadPlacements(text) is not { } placements)
                yield break;
            KilnSettings.OverridePlacements(placements);
            SharedUtils.ShowMessage_Kiln(ForProject("Project ad placements fetched from server", projectId, platformName));
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The placement table of a reply; null, with the reason logged, unless every element names real members.</summary>
    static List<AdPlacements>? ReadPlacements(string text)
    {
        var rows = JsonHelper.FromJson<AdPlacementsServer>(text);
        if (rows is null)
        {
            SharedUtils.ShowError_Kiln("Project ad placements from the server could not be read: " + Excerpt(text));
            return null;
        }
        var placements = new List<AdPlacements>(rows.Length);
        foreach (var row in rows)
        {
            if (row is null)
            {
                SharedUtils.ShowError_Kiln("Project ad placements from the server hold an empty element.");
                return null;
            }
            if (!ProductServer.TryParseName<PlacementNames>(row.Placement, out var name))
            {
                SharedUtils.ShowError_Kiln("Project ad placements from the server name an unknown placement: " + Excerpt(row.Placement));
                return null;
            }
            if (!ProductServer.TryParseName<PlacementTypes>(row.PlacementType, out var type))
            {
                SharedUtils.ShowError_Kiln("Project ad placements from the server name an unknown placement type: " + Excerpt(row.PlacementType));
                return null;
            }
            placements.Add(new AdPlacements(row.Use != 0, name, type));
        }
        return placements;
    }

    static void StartMediation()
    {
        if (Medley.Medley.Instance is { } medley && medley.IsAlive())
            medley.Initialize();
        else
            SharedUtils.ShowError_Kiln("Medley Instance Not Initialized ! Mediation was not started.");
    }

    static string ForProject(string what, int projectId, string platformName) =>
        what + " for Project ID: " + projectId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - Platform: " + platformName;

    // Server text goes to the log shortened and on one line.
    static string Excerpt(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "(empty)";
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= 200 ? line : line[..200] + "...";
    }
}
