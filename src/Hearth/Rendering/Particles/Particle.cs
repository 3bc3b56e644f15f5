using System.Numerics;

namespace Hearth;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world space.</summary>
public struct Particle
{
    /// <summary>World position in metres.</summary>
    public Vector3 position;
    /// <summary>World velocity in metres per second.</summary>
    public Vector3 velocity;
    /// <summary>Linear RGBA colour it was born with.</summary>
    public Vector4 startColor;
    /// <summary>Linear RGBA colour now (the start colour faded towards the system's end colour).</summary>
    public Vector4 color;
    /// <summary>Edge of its square in metres when born.</summary>
    public float startSize;
    /// <summary>Edge of its square in metres now.</summary>
    public float size;
    /// <summary>Seconds lived.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;
}
