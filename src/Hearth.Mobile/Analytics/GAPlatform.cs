namespace Hearth.Mobile.Analytics;

/// <summary>A platform the analytics settings hold keys for.</summary>
public enum GAPlatform
{
    Android,
    iOS,
    WindowsDesktop,
    LinuxDesktop,
    MacDesktop,
}
