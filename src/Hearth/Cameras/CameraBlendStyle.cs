namespace Hearth;

/// <summary>How a <see cref="CameraBrain"/> moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle
{
    /// <summary>Jump at once.</summary>
    Cut,
    /// <summary>Even speed all the way.</summary>
    Linear,
    /// <summary>Start and end gently (the default).</summary>
    EaseInOut,
    /// <summary>Start gently, arrive at speed.</summary>
    EaseIn,
    /// <summary>Leave at speed, arrive gently.</summary>
    EaseOut,
}
