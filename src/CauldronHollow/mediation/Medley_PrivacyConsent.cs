using System.Collections;
using System.Text.Json;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>Decides once per start whether to ask for ad-personalisation consent, shows the dialogue when needed, then lets mediation start.</summary>
/// <remarks>
/// The region comes from the ad service's region endpoint; outside the EEA, or when the region is unknown, consent
/// counts as given. The answer lives in the preference "ConsentGiven": 2 not decided, 1 given. While the dialogue
/// is up the game runs at a time scale of 0.001. The brand links arrive side by side with the region and are read
/// when a link button is pressed. Main thread only.
/// </remarks>
public class Medley_PrivacyConsent : Behaviour
{
    /// <summary>Preference value meaning "not decided".</summary>
    public const int ConsentUndecided = 2;

    /// <summary>Preference value meaning "consent given".</summary>
    public const int ConsentAccepted = 1;

    /// <summary>Time scale while the dialogue is shown.</summary>
    public const float DialogueTimeScale = 0.001f;

    /// <summary>The dialogue's root object, made from the orientation's template under this object.</summary>
    public GameObject? ConsentDialogue;

    /// <summary>The dialogue's component.</summary>
    public ConsentDialogue? _consent;

    public EEARegionStatus Region;

    /// <summary>The brand's privacy-policy link (empty until the product server answers).</summary>
    public string privacyURL = "";

    /// <summary>The brand's terms-of-service link (empty until the product server answers).</summary>
    public string tosURL = "";

    static void Log(string message) => SharedUtils.ShowMessage_Medley(message);

    static void LogError(string message) => SharedUtils.ShowError_Medley(message);

    static int StoredConsent => PlayerPrefs.GetInt(Medley.ConsentPreference, 0);

    /// <summary>Marks a first start as undecided, then fetches the brand links and detects the region side by side.</summary>
    public void InitializePrivacy()
    {
        if (!PlayerPrefs.HasKey(Medley.ConsentPreference))
            PlayerPrefs.SetInt(Medley.ConsentPreference, ConsentUndecided);
        StartCoroutine(FetchBrandURLs());
        StartCoroutine(DetectRegionViaGoogleService());
    }

    /// <summary>Fetches the brand's privacy and terms links; a failure leaves them empty. No retry.</summary>
    public IEnumerator FetchBrandURLs()
    {
        Log("Fetching brand urls for privacy and terms of service.");
        var form = new WWWForm();
        form.AddField("Signature", SharedUtils.Signature);
        form.AddField("Brand", ProductServer.NameOf(SharedUtils.Brand));
        var request = WebRequest.Post(ProductServer.Url(ProductServer.FetchPrivacyUrlPath), form);
        try
        {
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                LogError(request.error ?? "Brand links request failed.");
            }
            else if (!SharedUtils.HasError_Medley(request.text) && JsonUtility.TryFromJson<brandURLs>(request.text, out var links) && links is not null)
            {
                privacyURL = links.PrivacyPolicy ?? "";
                tosURL = links.TOS ?? "";
            }
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>Asks the ad service whether the device is in the EEA, then settles consent; any failure gives <see cref="EEARegionStatus.Unknown"/>.</summary>
    public IEnumerator DetectRegionViaGoogleService()
    {
        var request = WebRequest.Get(ProductServer.RegionUrl());
        try
        {
            yield return request.SendWebRequest();
            if (request.result != WebRequestResult.Success)
            {
                LogRegionError(request.error ?? "request failed");
                Region = EEARegionStatus.Unknown;
            }
            else
            {
                try
                {
                    var reply = JsonUtility.FromJson<GoogleServiceResponse>(request.text);
                    Region = reply is null ? EEARegionStatus.Unknown : reply.IsFromEEA ? EEARegionStatus.InEEA : EEARegionStatus.NotInEEA;
                    Log("Region Status : " + Region);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
                {
                    Region = EEARegionStatus.Unknown;
                    LogRegionError(e.Message);
                }
            }
        }
        finally
        {
            request.Dispose();
        }
        InitializeConsent();
    }

    static void LogRegionError(string text) => LogError("Region Status : Validate EEA region status via Google service error: " + text);

    /// <summary>Makes the dialogue for the game's orientation, applies the region rule, then shows the dialogue or settles consent.</summary>
    public void InitializeConsent()
    {
        var template = SharedUtils.GameOrientation switch
        {
            Orientation.Landscape => ConsentDialogueTemplates.Load(ConsentDialogueTemplates.LandscapeName),
            Orientation.Portrait => ConsentDialogueTemplates.Load(ConsentDialogueTemplates.PortraitName),
            _ => null,
        };
        if (template is not null)
        {
            if (ConsentDialogue is { } previous && previous.IsAlive())
                Destroy(previous);
            ConsentDialogue = Instantiate(template, transform);
        }
        _consent = ConsentDialogue is { } dialogue && dialogue.IsAlive() ? dialogue.GetComponent<ConsentDialogue>() : null;
        _consent?.SetConsentComponent(this);

        // For its side effect: outside the EEA, or with the region unknown, consent counts as given.
        IsConsentRequired();

        if (StoredConsent == ConsentUndecided && _consent is not null)
        {
            ShowConsent();
            return;
        }
        if (StoredConsent == ConsentUndecided)
            LogError("Consent dialogue is missing; mediation starts without consent.");
        HideConsent();
    }

    /// <summary>True only inside the EEA; otherwise stores consent as given and returns false.</summary>
    public bool IsConsentRequired()
    {
        if (Region == EEARegionStatus.InEEA)
            return true;
        PlayerPrefs.SetInt(Medley.ConsentPreference, ConsentAccepted);
        return false;
    }

    /// <summary>Shows the dialogue and slows the game to <see cref="DialogueTimeScale"/>.</summary>
    public void ShowConsent()
    {
        ConsentDialogue?.SetActive(true);
        Time.timeScale = DialogueTimeScale;
    }

    /// <summary>Hides the dialogue, restores the time scale, starts mediation if it is not initialised, and refreshes the core's consent flag.</summary>
    public void HideConsent()
    {
        if (ConsentDialogue is { } dialogue && dialogue.IsAlive())
            dialogue.SetActive(false);
        Time.timeScale = 1f;
        var medley = Medley.Instance;
        if (medley is null)
            return;
        if (!medley.IsInitialized)
            medley.StartMediation();
        medley.SetGDPRConsent();
    }
}
