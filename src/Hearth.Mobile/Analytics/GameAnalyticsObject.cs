namespace Hearth.Mobile.Analytics;

/// <summary>The analytics SDK's settings object in the scene: the root of the template at
/// <see cref="GameAnalytics.SettingsResourcePath"/>, which a relay copies under itself before initialising the SDK.</summary>
/// <remarks>It carries no state of its own; the settings it stands for are <see cref="GameAnalytics.Settings"/>.</remarks>
public sealed class GameAnalyticsObject : Behaviour
{
    /// <summary>The SDK's settings (platforms, keys, build-number switch).</summary>
    public GameAnalyticsSettings Settings => GameAnalytics.Settings;
}
