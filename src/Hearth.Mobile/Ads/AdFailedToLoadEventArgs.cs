namespace Hearth.Mobile.Ads;

/// <summary>Carries why an <see cref="AdLoader"/> found no ad.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    internal AdFailedToLoadEventArgs(LoadAdError loadAdError) => LoadAdError = loadAdError;

    public LoadAdError LoadAdError { get; }
}
