using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace NimboInteractive.Medley;

/// <summary>The ads facade of the kit's screens: a screen names its placement and the facade picks the network, cross-promotion, or both in turn.</summary>
/// <remarks>
/// Placements come from the kit settings (possibly replaced by the server's table). Every request first checks
/// that the mediation instance exists and has initialised; a missing or unready mediation is a warning and a
/// skipped ad. Holds no state except the save record's rotating counter. Main thread only.
/// </remarks>
public static class AdsManager
{
    static void Log(string message) => SharedUtils.ShowMessage_Kiln(message);

    static void Warn(string message) => SharedUtils.ShowWarning_Kiln(message);

    /// <summary>Whether the mediation instance exists; warns when not.</summary>
    public static bool IsMedleyAvailable()
    {
        if (Medley.Instance is { } medley && medley.IsAlive())
            return true;
        Warn("Medley Instance Not Available !");
        return false;
    }

    /// <summary>Whether mediation has initialised; when not, warns and nudges its start-up (which does nothing once run).</summary>
    public static bool IsMedleyInitialized()
    {
        var medley = Medley.Instance;
        if (medley is null)
            return false;
        if (medley.IsInitialized)
            return true;
        Warn("Medley Instance Not Initialized !");
        medley.Initialize();
        return false;
    }

    // Available first, so a missing instance never reaches the second test.
    static bool IsMediationReady() => IsMedleyAvailable() && IsMedleyInitialized();

    /// <summary>Shows the ad of a placement by its type; false only when the placement is not in the table.</summary>
    public static bool ShowAds(PlacementNames placementName)
    {
        var placement = KilnSettings.GetPlacementByName(placementName);
        if (placement is null)
        {
            Warn("Placement not defined for " + placementName + " in KilnSettings !");
            return false;
        }
        if (!KilnSettings.IsAdvertisementsEnabled())
        {
            Warn("Ads are turned off for this Project !");
            return true;
        }
        if (!placement.Use)
        {
            Log("Ads are turned off for this Placement !");
            return true;
        }
        switch (placement.PlacementType)
        {
            case PlacementTypes.Both:
                ShowHouseAdvertisementConditional(placement.PlacementName);
                break;
            case PlacementTypes.CrossPromo:
                ShowHouseAdvertisement(placement.PlacementName);
                break;
            case PlacementTypes.Network:
                ShowAdvertisement(placement.PlacementName);
                break;
        }
        return true;
    }

    /// <summary>A network interstitial, subject to the ad timer.</summary>
    public static void ShowAdvertisement(PlacementNames placementName)
    {
        if (!IsMediationReady())
            return;
        Log("Show Advertisement Called ----------> Placement Name : " + placementName);
        Medley.Instance!.ShowInterstitial(false);
    }

    /// <summary>A cross-promo interstitial video, else a cross-promo interstitial, else a network interstitial.</summary>
    public static void ShowHouseAdvertisement(PlacementNames placementName)
    {
        if (!KilnSettings.IsCrossPromoEnabled() || !IsMediationReady())
            return;
        var medley = Medley.Instance!;
        if (medley.ShowCrosspromoInterstitialVideo())
        {
            HideBanner();
            Log("Show CrossPromo Interstitial Video Called ----------> Placement Name : " + placementName);
        }
        else if (medley.ShowCrosspromoInterstitial())
        {
            HideBanner();
            Log("Show CrossPromo Interstitial Called ----------> Placement Name : " + placementName);
        }
        else
        {
            ShowAdvertisement(placementName);
        }
    }

    /// <summary>Cross-promotion at counter values divisible by 5, the network otherwise; the counter runs 0, 1, ..., 6, 1, ... in the save record.</summary>
    public static void ShowHouseAdvertisementConditional(PlacementNames placementName)
    {
        if (!KilnSettings.IsCrossPromoEnabled())
        {
            ShowAdvertisement(placementName);
            return;
        }
        if (!IsMediationReady())
            return;
        var data = SaveData.Instance;
        int counter = data?.NimboAdsConditionalCounter ?? 0;
        if (counter % 5 == 0)
            ShowHouseAdvertisement(placementName);
        else
            ShowAdvertisement(placementName);
        if (data is null)
            return;
        data.NimboAdsConditionalCounter = counter < 6 ? counter + 1 : 1;
        Kiln_SaveSystem.SaveProgress();
    }

    /// <summary>Shows the banner; the placement table is not consulted.</summary>
    public static void ShowBanner(PlacementNames placementName)
    {
        if (!IsMediationReady())
            return;
        Log("Show Banner Called ----------> Placement Name : " + placementName);
        Medley.Instance!.ShowBanner();
    }

    public static void HideBanner()
    {
        if (!IsMediationReady())
            return;
        Log("Hide Banner Called ---------->");
        Medley.Instance!.HideBanner(true);
    }

    public static void ShowCrosspromoIcon()
    {
        if (!IsMediationReady() || !KilnSettings.IsCrossPromoEnabled())
            return;
        Log("Show Crosspromo Icon Called ---------->");
        Medley.Instance!.ShowCrosspromoIcon();
    }

    public static void HideCrosspromoIcon()
    {
        if (!IsMediationReady() || !KilnSettings.IsCrossPromoEnabled())
            return;
        Log("Hide Crosspromo Icon Called ---------->");
        Medley.Instance!.HideCrosspromoIcon();
    }

    public static void ShowCrosspromoVideo()
    {
        if (!IsMediationReady() || !KilnSettings.IsCrossPromoEnabled())
            return;
        Log("Show Crosspromo Video Called ---------->");
        Medley.Instance!.ShowCrosspromoVideo();
    }

    public static void HideCrosspromoVideo()
    {
        if (!IsMediationReady() || !KilnSettings.IsCrossPromoEnabled())
            return;
        Log("Hide Crosspromo Video Called ---------->");
        Medley.Instance!.HideCrosspromoVideo();
    }

    /// <summary>A cross-promo native video, else a cross-promo native ad.</summary>
    public static void ShowCrosspromoNativeAd()
    {
        if (!KilnSettings.IsCrossPromoEnabled() || !IsMediationReady())
            return;
        Log("Show Crosspromo NativeAd Called ---------->");
        var medley = Medley.Instance!;
        if (!medley.ShowCrosspromoNativeVideoAd())
            medley.ShowCrosspromoNativeAd();
    }

    /// <summary>Takes the cross-promo native units off the screen before the level starts.</summary>
    public static void HideCrosspromoNativeAd()
    {
        if (!KilnSettings.IsCrossPromoEnabled() || !IsMediationReady())
            return;
        var medley = Medley.Instance!;
        medley.HideCrosspromoNativeVideoAd();
        medley.HideCrosspromoNativeAd();
    }

    public static void SceneLoadEvent(string CurrentScene)
    {
        if (IsMediationReady())
            Medley.Instance!.SceneLoadEvent(CurrentScene);
    }

    public static void LevelStartEvent(int levelIndex)
    {
        if (IsMediationReady())
            Medley.Instance!.LevelStartEvent(levelIndex);
    }

    public static void LevelCompletedEvent(int levelIndex)
    {
        if (IsMediationReady())
            Medley.Instance!.LevelWinEvent(levelIndex);
    }

    public static void LevelFailedEvent(int levelIndex)
    {
        if (IsMediationReady())
            Medley.Instance!.LevelFailedEvent(levelIndex);
    }
}
