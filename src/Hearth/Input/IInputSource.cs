namespace Hearth;

/// <summary>Fills the frame's <see cref="InputState"/>: the desktop window, a script in tests, or nothing headless.</summary>
public interface IInputSource
{
    /// <summary>Reports input for the frame starting at <paramref name="time"/> (unscaled seconds since start).</summary>
    void Poll(InputState state, double time);
}
