namespace Hearth.Mobile.Ads;

/// <summary>Why an AdMob ad failed to load.</summary>
public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message) : base(code, message)
    {
    }
}
