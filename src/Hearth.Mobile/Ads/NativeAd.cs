using Hearth.Mobile.Overlay;
using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Ads;

/// <summary>A loaded native ad: its assets, which the game draws in its own view, and the view registration that
/// counts the impression.</summary>
/// <remarks>The first successful registration records the impression and lists the ad in
/// <see cref="MobileOverlay.NativeCards"/>; <see cref="Destroy"/> removes it.</remarks>
public sealed class NativeAd
{
    readonly NativeAdCard card;
    readonly Dictionary<NativeAdAsset, GameObject> views = new();

    NativeAd(string adUnitId, NativeAdCard card, string networkName)
    {
        AdUnitId = adUnitId;
        this.card = card;
        NetworkName = networkName;
    }

    /// <summary>Raised once, on the first view registration.</summary>
    public event Action? OnAdImpressionRecorded;

    public string AdUnitId { get; }

    public string NetworkName { get; }

    public bool IsTestAd => card.IsTestAd;

    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the impression has been recorded.</summary>
    public bool ImpressionRecorded { get; private set; }

    /// <summary>Views registered so far, by asset.</summary>
    public IReadOnlyDictionary<NativeAdAsset, GameObject> RegisteredViews => views;

    internal static NativeAd Create(AdMobRuntime runtime, string adUnitId)
    {
        int i = runtime.Network.PickIndex(SimulatedCreatives.Headlines.Count);
        var (r, g, b) = SimulatedCreatives.IconColours[i % SimulatedCreatives.IconColours.Length];
        bool test = runtime.IsTestAd(adUnitId);
        string headline = SimulatedCreatives.Headlines[i];
        var card = new NativeAdCard(test ? "Test Ad: " + headline : headline, SimulatedCreatives.CallsToAction[i],
            SimulatedCreatives.Advertisers[i], SimulatedImages.Badge(64, r, g, b), SimulatedImages.InfoMark(16), test);
        return new NativeAd(adUnitId, card, runtime.Network.PickDemandSource());
    }

    public string GetHeadlineText() => card.Headline;

    public string GetCallToActionText() => card.CallToAction;

    public string GetAdvertiserText() => card.Advertiser;

    /// <summary>The app icon, 64x64.</summary>
    public Texture2D GetIconTexture() => card.Icon;

    /// <summary>The ad-information logo, 16x16.</summary>
    public Texture2D GetAdChoicesLogoTexture() => card.AdChoicesLogo;

    public bool RegisterIconImageGameObject(GameObject view) => Register(NativeAdAsset.Icon, view);

    public bool RegisterAdChoicesLogoGameObject(GameObject view) => Register(NativeAdAsset.AdChoicesLogo, view);

    public bool RegisterHeadlineTextGameObject(GameObject view) => Register(NativeAdAsset.Headline, view);

    public bool RegisterCallToActionGameObject(GameObject view) => Register(NativeAdAsset.CallToAction, view);

    public bool RegisterAdvertiserTextGameObject(GameObject view) => Register(NativeAdAsset.Advertiser, view);

    /// <summary>Releases the ad and takes it off the overlay's list.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        views.Clear();
        MobilePlatform.Overlay.RemoveNativeCard(card);
    }

    bool Register(NativeAdAsset asset, GameObject view)
    {
        if (IsDestroyed || view is null || !view.IsAlive())
            return false;
        views[asset] = view;
        if (!ImpressionRecorded)
        {
            ImpressionRecorded = true;
            MobilePlatform.Overlay.AddNativeCard(card);
            MobilePlatform.AdMob.RaiseAdEvent(() => OnAdImpressionRecorded?.Invoke());
        }
        return true;
    }
}
