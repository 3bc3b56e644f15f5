namespace Hearth;

/// <summary>How particles mix with what is behind them.</summary>
public enum ParticleBlendMode
{
    /// <summary>Covers the background by the particle's alpha (smoke, dust).</summary>
    Alpha = 0,
    /// <summary>Adds light to the background (fire, sparks, magic); order does not matter.</summary>
    Additive = 1,
}
