namespace Hearth;

/// <summary>The mouse cursor's lock and visibility, as the game requests them (same as <see cref="Input.cursorLockState"/> and <see cref="Input.cursorVisible"/>).</summary>
public static class Cursor
{
    /// <summary>How the cursor is held (default None).</summary>
    public static CursorLockMode lockState
    {
        get => Input.cursorLockState;
        set => Input.cursorLockState = value;
    }

    /// <summary>Whether the cursor is shown (default true).</summary>
    public static bool visible
    {
        get => Input.cursorVisible;
        set => Input.cursorVisible = value;
    }
}
