using System.Numerics;

namespace Hearth.Rendering;

/// <summary>One particle system's live particles, drawn as camera-facing squares in one batch.</summary>
/// <remarks>The particle array belongs to the system and is valid until its next simulation step; read, never write.</remarks>
public struct RenderParticles
{
    /// <summary>The system's particle pool; the first <see cref="count"/> entries are alive.</summary>
    public Hearth.Particle[] particles;
    /// <summary>Live particles.</summary>
    public int count;
    /// <summary>How they blend with the background.</summary>
    public Hearth.ParticleBlendMode blendMode;
    /// <summary>Sprite each particle shows (null: the backend's soft round dot).</summary>
    public Hearth.Texture? texture;
    /// <summary>Centre of a sphere around every particle, for culling and sorting.</summary>
    public Vector3 boundsCenter;
    /// <summary>Radius of that sphere.</summary>
    public float boundsRadius;
    /// <summary>Layer of the system's object (0-31), tested against each view's culling mask.</summary>
    public int layer;
}
