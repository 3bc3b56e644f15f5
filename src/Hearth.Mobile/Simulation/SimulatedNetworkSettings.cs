namespace Hearth.Mobile.Simulation;

/// <summary>How one simulated ad network behaves: latency, fill, failures, ad lengths and rewards.</summary>
/// <remarks>Read at the moment each request or show happens, so a test may change a value between calls. Rates outside
/// 0..1 are clamped; negative or non-finite durations count as 0.</remarks>
public sealed class SimulatedNetworkSettings
{
    /// <summary>Seconds from the SDK's init call to its completion callback (default 0.5).</summary>
    public double InitLatencySeconds { get; set; } = 0.5;

    /// <summary>Seconds from a load request to its answer (default 1).</summary>
    public double LoadLatencySeconds { get; set; } = 1;

    /// <summary>Share of requests that fail with a network error before any fill decision (default 0).</summary>
    public double FailureRate { get; set; }

    /// <summary>Share of the remaining requests that return an ad; the rest answer "no fill" (default 1).</summary>
    public double FillRate { get; set; } = 1;

    /// <summary>Share of shows of a ready ad that fail in the SDK (default 0).</summary>
    public double ShowFailureRate { get; set; }

    /// <summary>Whether every ad is a test ad (labelled "Test Ad"; default false).</summary>
    public bool TestMode { get; set; }

    /// <summary>Seconds an interstitial stays up before it can be closed (default 5).</summary>
    public double InterstitialCloseDelaySeconds { get; set; } = 5;

    /// <summary>Length of a rewarded video in seconds; the reward is earned and closing allowed at its end (default 15).</summary>
    public double RewardedDurationSeconds { get; set; } = 15;

    /// <summary>Seconds an app-open ad stays up before it can be closed (default 3).</summary>
    public double AppOpenCloseDelaySeconds { get; set; } = 3;

    /// <summary>Amount granted by a rewarded video (default 1).</summary>
    public double RewardAmount { get; set; } = 1;

    /// <summary>Name of the reward granted by a rewarded video (default "Reward").</summary>
    public string RewardName { get; set; } = "Reward";

    /// <summary>Whether the reward callback comes before the close callback (default) or after it, as some networks do.</summary>
    public RewardTiming RewardTiming { get; set; } = RewardTiming.BeforeClose;

    /// <summary>Seconds a loaded full-screen ad stays showable (default 3600; app-open ads use <see cref="AppOpenExpirySeconds"/>).</summary>
    public double AdExpirySeconds { get; set; } = 3600;

    /// <summary>Seconds a loaded app-open ad stays showable (default 4 hours).</summary>
    public double AppOpenExpirySeconds { get; set; } = 4 * 3600;

    /// <summary>Seconds before the SDK retries an automatically managed load that found nothing (default 10).</summary>
    public double AutoReloadRetrySeconds { get; set; } = 10;

    /// <summary>Whether callbacks the real SDK may raise on its own threads (AdMob's init and app-state
    /// callbacks, and its ad events when main-thread delivery is off) come from a worker thread (default false).</summary>
    public bool CallbacksOffMainThread { get; set; }

    /// <summary>Names of the demand sources that fill this network's requests; one is picked per ad.</summary>
    public IReadOnlyList<string> DemandSources { get; set; } = Array.Empty<string>();

    /// <summary>Country code reported with each ad (default "US").</summary>
    public string Country { get; set; } = "US";

    /// <summary>Price of an impression in US dollars per thousand (default 2.5), reported in impression and paid data.</summary>
    public double EcpmUsd { get; set; } = 2.5;

    internal static double Rate(double value) => double.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    internal static double Seconds(double value) => double.IsFinite(value) && value > 0 ? value : 0;
}
