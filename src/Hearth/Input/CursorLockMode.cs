namespace Hearth;

/// <summary>How the mouse cursor is held by the window.</summary>
public enum CursorLockMode
{
    /// <summary>Free to move and leave the window.</summary>
    None = 0,
    /// <summary>Hidden and held at the centre; only its movement is reported (mouse look).</summary>
    Locked = 1,
    /// <summary>Kept inside the window.</summary>
    Confined = 2,
}
