namespace Hearth.Mobile.Notifications;

/// <summary>Whether the player lets the app post notifications.</summary>
public enum AuthorizationStatus
{
    /// <summary>The player has not been asked yet.</summary>
    NotDetermined,

    Denied,

    Authorized,

    /// <summary>Notifications are delivered quietly without the player having been asked.</summary>
    Provisional,
}
