namespace Hearth;

/// <summary>One graphics quality level: what the renderer and effects scale by.</summary>
/// <param name="name">Name shown in the settings list.</param>
/// <param name="renderScale">3D resolution relative to the window (1 = native; below 1 is drawn smaller and stretched).</param>
/// <param name="viewDistance">Metres past which fog hides everything (infinity: the scene's own fog only).</param>
/// <param name="particleDensity">Share of particles emitted, 0 to 1.</param>
/// <param name="antiAliasing">Samples per pixel for edge smoothing: 1 (off), 2 or 4.</param>
public readonly record struct QualityLevel(string name, float renderScale, float viewDistance, float particleDensity, int antiAliasing);
