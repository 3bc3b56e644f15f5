namespace NimboInteractive.Kiln;

/// <summary>Package kind the build tool produces.</summary>
public enum BuildTypes
{
    AppBundle = 0,
    APK = 1,
}
