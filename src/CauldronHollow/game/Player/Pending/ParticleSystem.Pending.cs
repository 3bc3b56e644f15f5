namespace Hearth;

// Stand-in: replaced when the owner's type lands (Hearth rendering particles).
/// <summary>A particle effect.</summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Colour new particles start with (default white).</summary>
    public Color startColor = Color.white;

    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    public void Stop() => isPlaying = false;
}
