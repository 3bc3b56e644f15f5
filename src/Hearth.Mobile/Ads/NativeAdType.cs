namespace Hearth.Mobile.Ads;

/// <summary>The native formats an <see cref="AdLoader"/> can load.</summary>
public enum NativeAdType
{
    Native,
}
