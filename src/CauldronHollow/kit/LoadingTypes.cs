namespace NimboInteractive.Kiln;

/// <summary>How the loading screen shows progress.</summary>
public enum LoadingTypes
{
    Bar = 0,
    Icon = 1,
}
