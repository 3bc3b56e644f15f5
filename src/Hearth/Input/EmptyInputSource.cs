namespace Hearth;

/// <summary>Reports no input at all (headless runs).</summary>
public sealed class EmptyInputSource : IInputSource
{
    /// <summary>The shared instance.</summary>
    public static readonly EmptyInputSource Instance = new();

    /// <inheritdoc/>
    public void Poll(InputState state, double time)
    {
    }
}
