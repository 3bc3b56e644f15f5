namespace Hearth.Mobile.Overlay;

/// <summary>The kinds of ad that cover the whole screen.</summary>
public enum FullScreenAdFormat
{
    Interstitial,
    Rewarded,
    AppOpen,
}
