using Hearth;
using Hearth.Mobile.Analytics;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>The analytics relay: sends the game's scene and level progression and the cross-promo display and click events to GameAnalytics.</summary>
/// <remarks>The SDK's keys are set up by the mediation settings when the network ids arrive. Main thread only.</remarks>
public class Medley_GameAnalytics : Behaviour
{
    /// <summary>Resource path of the analytics SDK's settings object.</summary>
    public const string TemplatePath = "GameAnalytics/GameAnalytics";

    /// <summary>The analytics SDK's settings object, loaded from resources; a copy is placed under this object.</summary>
    public GameObject? GATemplate;

    static void Log(string message) => SharedUtils.ShowMessage_Medley(message);

    /// <summary>Places the SDK's settings object under this one and starts the SDK.</summary>
    public void InitializeAnalytics()
    {
        Log("Setting up GameAnalytics !");
        GATemplate = Resources.Load<GameObject>(TemplatePath);
        if (GATemplate is not null)
            Instantiate(GATemplate, transform);
        GameAnalytics.Initialize();
    }

    /// <summary>Records the revenue of IronSource impressions; nothing calls it.</summary>
    public void StartILRD() => GameAnalytics.SubscribeIronSourceImpressions();

    public void SceneLoadEvent(string LevelName)
    {
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, LevelName);
        Log("GameAnalytics: Scene Started -> Scene Name : " + LevelName);
    }

    public void SceneLoadEvent(string LevelName, int LevelIndex)
    {
        string level = LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, LevelName, level);
        Log("GameAnalytics: Scene Started -> Scene Name : " + LevelName + " | Level : " + level);
    }

    public void LevelStartEvent(string LevelIndex)
    {
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, LevelIndex);
        Log("GameAnalytics: Level Start -> Level : " + LevelIndex);
    }

    public void LevelFailedEvent(string LevelIndex)
    {
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Fail, LevelIndex);
        Log("GameAnalytics: Level Fail -> Level : " + LevelIndex);
    }

    public void LevelWinEvent(string LevelIndex)
    {
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, LevelIndex);
        Log("GameAnalytics: Level Win -> Level : " + LevelIndex);
    }

    public void CrossPromoAdDisplayed(AdTypes adType, string ApplicationName)
    {
        SendCrossPromoEvent(GAAdAction.Show, adType, ApplicationName);
        Log("GameAnalytics: NimboAds [" + adType + "] : Displayed -> Application Name : " + ApplicationName + " Platform: " + SharedUtils.Platform);
    }

    public void CrossPromoAdClicked(AdTypes adType, string ApplicationName)
    {
        SendCrossPromoEvent(GAAdAction.Clicked, adType, ApplicationName);
        Log("GameAnalytics: NimboAds [" + adType + "] : Clicked -> Application Name : " + ApplicationName + " Platform: " + SharedUtils.Platform);
    }

    /// <summary>The GameAnalytics ad type of a cross-promo format; null for rewarded and unknown values (no ad event).</summary>
    public static GAAdType? AdTypeOf(AdTypes adType) => adType switch
    {
        AdTypes.ICON or AdTypes.BANNER => GAAdType.Banner,
        AdTypes.INTERSTITIAL or AdTypes.INTERSTITIALVIDEO => GAAdType.Interstitial,
        AdTypes.NATIVE or AdTypes.NATIVEVIDEO => GAAdType.OfferWall,
        AdTypes.VIDEO => GAAdType.Video,
        _ => null,
    };

    static void SendCrossPromoEvent(GAAdAction action, AdTypes adType, string applicationName)
    {
        if (AdTypeOf(adType) is not { } type)
            return;
        GameAnalytics.NewAdEvent(action, type, "nimboad" + adType.ToString().ToLowerInvariant(), applicationName);
    }
}
