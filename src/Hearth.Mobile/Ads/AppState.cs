namespace Hearth.Mobile.Ads;

/// <summary>Whether the app is in front of the user.</summary>
public enum AppState
{
    Background,
    Foreground,
}
