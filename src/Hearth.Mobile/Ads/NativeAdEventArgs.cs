namespace Hearth.Mobile.Ads;

/// <summary>Carries the native ad an <see cref="AdLoader"/> loaded.</summary>
public sealed class NativeAdEventArgs : EventArgs
{
    internal NativeAdEventArgs(NativeAd nativeAd) => NativeAd = nativeAd;

    public NativeAd NativeAd { get; }
}
