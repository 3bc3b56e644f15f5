namespace Hearth;

/// <summary>What an animator state plays: a pose clip for characters or a property clip for anything else.</summary>
/// <remarks>Motions are shared assets: many animators may play one at once, so they keep no playback state.</remarks>
public abstract class Motion
{
    protected Motion(string name, float length, bool loop)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"Motion '{name}': length {length} must be a positive number of seconds.");
        this.name = name ?? "";
        this.length = length;
        isLooping = loop;
    }

    public string name { get; }

    /// <summary>Length of one pass in seconds at speed 1.</summary>
    public float length { get; }

    /// <summary>Whether the motion repeats; otherwise it holds its last frame.</summary>
    public bool isLooping { get; }

    /// <summary>Forward speed in units per second that root motion moves the character while this plays (default 0).</summary>
    public float rootMotionSpeed { get; init; }
}
