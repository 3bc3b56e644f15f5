namespace Hearth;

/// <summary>A method called by name on the animator's behaviours when a state's playback passes a normalized time.</summary>
/// <remarks>
/// The receiver is any method of that name on a behaviour of the animator's GameObject taking nothing, or one
/// float, int or string (given <see cref="floatParameter"/>, <see cref="intParameter"/> or
/// <see cref="stringParameter"/>). In a looping state it fires once per pass.
/// </remarks>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, string functionName)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
    }

    /// <summary>Where in the clip it fires: 0 at the start, 1 at the end.</summary>
    public float normalizedTime { get; }

    /// <summary>Name of the method to call.</summary>
    public string functionName { get; }

    /// <summary>Argument for a receiver taking a float (default 0).</summary>
    public float floatParameter;

    /// <summary>Argument for a receiver taking an int (default 0).</summary>
    public int intParameter;

    /// <summary>Argument for a receiver taking a string (default empty).</summary>
    public string stringParameter = "";
}
