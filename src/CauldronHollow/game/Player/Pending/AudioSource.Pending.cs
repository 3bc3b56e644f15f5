namespace Hearth;

// Stand-in: replaced when the owner's type lands (Hearth audio).
/// <summary>Plays clips at its object.</summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The clip Play starts (default none).</summary>
    public AudioClip? clip;

    /// <summary>Whether the source is playing its clip.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Clips started on this source so far, in order (one-shots included).</summary>
    internal readonly List<AudioClip?> played = new();

    public void Play()
    {
        isPlaying = true;
        played.Add(clip);
    }

    public void Stop() => isPlaying = false;

    public void PlayOneShot(AudioClip? oneShot) => played.Add(oneShot);
}
