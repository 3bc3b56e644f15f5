namespace Hearth.Mobile.Analytics;

/// <summary>Where a progression event stands.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
