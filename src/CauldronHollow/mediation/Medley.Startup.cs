/*
 * Runs the start-up chain from consent through the server fetch to the ad SDKs. Initialize
 * attaches the consent component, StartMediation starts the fetch coroutine, and the coroutine
 * ends in InitializeMediation, which reads whatever ids MedleySettings then holds. IronSource
 * finishes later through OnSdkInitialized, which makes the first ad requests. InitializeMediation
 * can run more than once, so the attached components themselves serve as the marks that AdMob and
 * analytics have already been started.
 */
using System.Collections;
using System.Globalization;
using Hearth;
using Hearth.Networking;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

public partial class Medley
{
    /// <summary>Starts the chain: attaches the consent component and starts it; does nothing once it is attached.</summary>
    public void Initialize()
    {
        if (GetComponent<Medley_PrivacyConsent>() is not null)
            return;
        _Privacy = gameObject.AddComponent<Medley_PrivacyConsent>();
        _Privacy.InitializePrivacy();
    }

    /// <summary>Called once consent is settled: takes the test and log flags, then fetches the network ids and starts the SDKs.</summary>
    public void StartMediation()
    {
        Log("Initializing Mediation!");
        // Both flags overwrite the loaded settings' values before any SDK starts.
        MedleySettings.SetTestMode(SharedUtils.TestAds);
        MedleySettings.SetLogs(SharedUtils.EnableLogs);
        StartCoroutine(FetchMediationData());
    }

    /// <summary>Same as <see cref="InitializeMediation"/>.</summary>
    public void LoadConsentView() => InitializeMediation();

    // Whatever the reply, the SDKs start afterwards: on failure with the asset's ids. There is no retry.
    IEnumerator FetchMediationData()
    {
        Log("Fetching mediation data from server !");
        if (!ProductServer.HasProjectId)
        {
            LogError("Project Id hasn't been assigned. Please sync this project !");
            InitializeMediation();
            yield break;
        }
        var form = new WWWForm();
        form.AddField("Signature", MedleySettings.GetSignature() ?? "");
        // Invariant formatting keeps the number the same on the wire whatever the device's
        // language.
        form.AddField("ProjectId", SharedUtils.ProjectID.ToString(CultureInfo.InvariantCulture));
        form.AddField("Platform", ProductServer.NameOf(MedleySettings.GetPlatform()));
        var request = WebRequest.Post(ProductServer.Url(ProductServer.FetchServerAdIdsPath), form);
        // The reply has to be read before the request is disposed, so both the wait and the
        // reading sit inside the try.
        try
        {
            yield return request.SendWebRequest();
            ReadMediationReply(request);
        }
        finally
        {
            request.Dispose();
        }
        InitializeMediation();
    }

    /// <summary>
    /// Each early return comes before SetMediationDataFromServer, so a rejected reply changes no
    /// setting.
    /// </summary>
    void ReadMediationReply(WebRequest request)
    {
        if (request.result != WebRequestResult.Success)
        {
            LogError(request.error ?? "Mediation data request failed.");
            return;
        }
        string text = request.text;
        // A request that succeeded can still carry an error as text. The words are matched
        // anywhere in the reply, and case counts.
        if (text.Contains("Failed", StringComparison.Ordinal) || text.Contains("Invalid", StringComparison.Ordinal))
        {
            LogError(text);
            return;
        }
        if (text.Contains("No Data", StringComparison.Ordinal))
        {
            LogError("Mediation data is not available on the server for this project!");
            return;
        }
        // Two lines: the banner records, then the ids. Anything short of that leaves the asset's values.
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Blank lines are dropped before counting and lines after the second are ignored: "A",
        // blank, "B", "C" gives A as banners and B as ids. A single line gives null for both.
        var bannerData = lines.Length >= 2 ? JsonHelper.FromJson<BannerData>(lines[0]) : null;
        var adIdData = lines.Length >= 2 ? JsonHelper.FromJson<AdIdData>(lines[1]) : null;
        if (bannerData is null || adIdData is null)
        {
            LogError("Mediation data from the server is not in the expected form; the settings' ids are used.");
            return;
        }
        MedleySettings.SetMediationDataFromServer(bannerData, adIdData);
        // Awake copied the old value, so it must be copied again after the settings change. A wait
        // already running keeps its length: if 20 becomes 45, only later waits last 45 seconds.
        adTimer = MedleySettings.Instance.TimerValue;
        Log("Mediation data fetched from server !");
    }

    /// <summary>Chooses the IronSource app key, passes consent and privacy flags, starts IronSource, then AdMob, analytics and cross-promotion.</summary>
    public void InitializeMediation()
    {
        // Undoes the slow-down of the consent dialogue.
        Time.timeScale = 1f;
        // Read only now, because the server reply may have replaced the keys. Every platform other
        // than Apple uses Google's key.
        MED_KEY = (MedleySettings.GetPlatform() == Platforms.Apple ? MedleySettings.Instance.MEDKEY_Apple : MedleySettings.Instance.MEDKEY_Google) ?? "";
        // An empty key skips IronSource alone; AdMob, analytics and cross-promotion below still
        // start.
        if (string.IsNullOrEmpty(MED_KEY))
        {
            IsInitialized = false;
            LogError("Mediation key is empty. Aborting initialization !");
        }
        else
        {
            var sdk = IronSourceSdk;
            // Rereads the saved answer first, as the next calls pass it on. Preference 1 gives
            // consent true and do_not_sell "false"; 2 or a missing preference gives consent false
            // and do_not_sell "true".
            SetGDPRConsent();
            // Hooked before init so that the completion event cannot be missed.
            SubscribeSdkInitialized();
            sdk.setConsent(ConsentGiven);
            sdk.setMetaData("do_not_sell", ConsentGiven ? "false" : "true");
            sdk.setMetaData("is_deviceid_optout", "false");
            sdk.setMetaData("is_child_directed", "false");
            sdk.setMetaData("AdColony_COPPA", "false");
            sdk.setMetaData("AppLovin_AgeRestrictedUser", "false");
            sdk.setMetaData("UnityAds_coppa", "false");
            if (MedleySettings.GetValidation())
                sdk.validateIntegration();
            sdk.init(MED_KEY);
            SubscribeAdHandlers();
        }
        InitializeAdditionalNetworks();
        InitializeAnalytics();
        InitializeCrosspromo();
    }

    void InitializeAdditionalNetworks()
    {
        Log("Initializing Additional Networks !");
        // A repeated InitializeMediation stops here, so the adapter is created once and its banner
        // handlers are added once.
        if (GetComponent<Medley_AdMob>() is not null)
            return;
        var adMob = gameObject.AddComponent<Medley_AdMob>();
        AdMob = adMob;
        adMob.Initialize();
        adMob.OnBannerLoadSuccessful += OnAdMobBannerLoaded;
        adMob.OnBannerLoadFailed += OnAdMobBannerFailed;
    }

    void InitializeAnalytics()
    {
        Log("Initializing Analytics !");
        if (GetComponent<Medley_GameAnalytics>() is not null)
            return;
        _GameAnalytics = gameObject.AddComponent<Medley_GameAnalytics>();
        _GameAnalytics.InitializeAnalytics();
    }

    void OnSdkInitialized()
    {
        Log("SDK Initialized.");
        // Set before the event so listeners already see it as true; from here on
        // OnApplicationPause also forwards pauses to IronSource.
        IsInitialized = true;
        OnMediationInitialized?.Invoke();
        RequestBanner();
        RequestInterstitial();
    }
}
