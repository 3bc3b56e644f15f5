namespace Hearth;

/// <summary>A procedural character clip: a function of time that poses the <see cref="HumanBone"/>s.</summary>
/// <remarks><see cref="PoseClips"/> holds the stock ones. The function must not allocate: it runs every frame for every animator.</remarks>
public sealed class PoseClip : Motion
{
    readonly PoseFunction sample;

    /// <summary>Creates a clip of length seconds whose function writes the pose for a phase from 0 to 1.</summary>
    public PoseClip(string name, float length, bool loop, PoseFunction sample) : base(name, length, loop)
    {
        this.sample = sample ?? throw new ArgumentNullException(nameof(sample), $"PoseClip '{name}' needs a pose function.");
    }

    /// <summary>Writes the pose at time seconds into the clip (wrapped when looping, held at the end otherwise).</summary>
    public void Sample(Pose pose, float time)
    {
        float phase;
        if (isLooping)
        {
            phase = time / length;
            phase -= MathF.Floor(phase);
        }
        else
            phase = Mathf.Clamp01(time / length);
        sample(pose, phase);
    }
}
