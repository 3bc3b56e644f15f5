namespace Hearth.Mobile.Ads;

/// <summary>One load the AdMob SDK received, kept so tests and the debug view can check what the game asked for.</summary>
/// <param name="Time">Platform clock time of the request.</param>
/// <param name="Orientation">The orientation an app-open ad was asked for; null for other formats.</param>
public sealed record AdLoadRecord(AdFormat Format, string AdUnitId, IReadOnlyDictionary<string, string> Extras, double Time,
    ScreenOrientation? Orientation = null);
