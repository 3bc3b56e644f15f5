namespace Hearth.Mobile.Overlay;

/// <summary>The full-screen ad on display: what it shows, its countdown and whether it may be closed yet.</summary>
/// <remarks>Valid from the moment the ad opens until it closes; times are the platform clock's unscaled seconds.</remarks>
public sealed class FullScreenAdView
{
    internal FullScreenAdView(FullScreenAdFormat format, string sdkName, string networkName, bool isTestAd,
        string headline, double closeDelaySeconds)
    {
        Format = format;
        SdkName = sdkName;
        NetworkName = networkName;
        IsTestAd = isTestAd;
        Headline = headline;
        CloseDelaySeconds = closeDelaySeconds;
    }

    public FullScreenAdFormat Format { get; }

    /// <summary>The SDK that shows the ad ("IronSource", "AdMob").</summary>
    public string SdkName { get; }

    /// <summary>The demand source that filled the ad, shown on the ad.</summary>
    public string NetworkName { get; }

    public bool IsTestAd { get; }

    /// <summary>The corner label: "Test Ad" for test ads, "Ad" otherwise.</summary>
    public string Label => IsTestAd ? "Test Ad" : "Ad";

    /// <summary>The creative's line of text.</summary>
    public string Headline { get; }

    /// <summary>Seconds after opening before the close control appears (a rewarded video's length).</summary>
    public double CloseDelaySeconds { get; }

    /// <summary>Clock time at which the ad opened.</summary>
    public double OpenedAt { get; internal set; }

    public double ElapsedSeconds { get; internal set; }

    public double SecondsUntilClose => Math.Max(0, CloseDelaySeconds - ElapsedSeconds);

    /// <summary>Whole seconds left on the countdown, as shown on the ad.</summary>
    public int CountdownSeconds => (int)Math.Ceiling(SecondsUntilClose);

    /// <summary>Whether the close control is available.</summary>
    public bool CanClose { get; internal set; }

    public bool IsRewarded => Format == FullScreenAdFormat.Rewarded;

    /// <summary>Whether a rewarded video has played to its end.</summary>
    public bool RewardEarned { get; internal set; }

    /// <summary>Whether the ad has closed (it is then off the overlay).</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>Times the player clicked the ad's body.</summary>
    public int Clicks { get; internal set; }

    internal Action? OnCompleted { get; set; }

    internal Action? OnClosed { get; set; }

    internal Action? OnClicked { get; set; }
}
