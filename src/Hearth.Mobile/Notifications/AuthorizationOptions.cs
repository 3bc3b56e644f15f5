namespace Hearth.Mobile.Notifications;

/// <summary>What a permission request asks for.</summary>
[Flags]
public enum AuthorizationOptions
{
    None = 0,
    Badge = 1,
    Sound = 2,
    Alert = 4,

    /// <summary>The app offers its own notification settings screen.</summary>
    ProvidesAppNotificationSettings = 8,

    /// <summary>Grant quiet delivery at once, without asking the player.</summary>
    Provisional = 16,
}
