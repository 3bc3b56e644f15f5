namespace Hearth;

/// <summary>Feeds the input state at the start of every frame (the desktop backend, or a scripted source in tests).</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame, after the frame's times are set and before anything else runs.</summary>
    void BeginFrame();
}
