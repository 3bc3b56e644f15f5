namespace NimboInteractive.Shared;

/// <summary>Screen orientation of the game.</summary>
public enum Orientation
{
    Landscape = 0,
    Portrait = 1,
}
