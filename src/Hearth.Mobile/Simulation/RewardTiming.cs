namespace Hearth.Mobile.Simulation;

/// <summary>When a rewarded ad's reward callback arrives relative to its close callback.</summary>
public enum RewardTiming
{
    /// <summary>The reward arrives when the video ends, before the player closes the ad.</summary>
    BeforeClose,

    /// <summary>The reward arrives only after the close callback (a late reward).</summary>
    AfterClose,
}
