namespace NimboInteractive.Medley;

/// <summary>AdMob ad-unit ids of one platform.</summary>
[Serializable]
public class AdMobAdUnits
{
    public string BannerId = "";
    public string InterstitialId = "";
    public string RewardedVideoId = "";
    public string AppOpenId = "";
    public string NativeId = "";
}
