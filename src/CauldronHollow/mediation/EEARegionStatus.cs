namespace NimboInteractive.Medley;

/// <summary>Whether the device asked from inside the European Economic Area.</summary>
public enum EEARegionStatus
{
    Unknown = 0,
    InEEA = 1,
    NotInEEA = 2,
}
