namespace Hearth.Mobile.Ads;

/// <summary>Screen orientation an app-open ad is loaded for.</summary>
public enum ScreenOrientation
{
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,

    /// <summary>Either landscape orientation (the same as <see cref="LandscapeLeft"/>).</summary>
    Landscape = LandscapeLeft,
}
