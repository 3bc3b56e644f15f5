namespace NimboInteractive.Kiln;

/// <summary>Release stage of the project.</summary>
public enum Stage
{
    TESTING = 0,
    PRODUCTION = 1,
}
