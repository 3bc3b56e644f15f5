using System.Numerics;

namespace CauldronHollow.Scenes.World;

/// <summary>A camera place in the world showcase: where the eye is, what it looks at, and how the night is set for it.</summary>
/// <param name="Torch">A torch beam from the eye, as the player's would be.</param>
/// <param name="HouseLamps">Whether the house lamps burn (off: the house by torchlight and firelight alone).</param>
/// <param name="Stage">The showcase group set out for this station ("Cast", "Props", "Sleepers"), or null for none.</param>
public sealed record ShowcaseStation(string Name, Vector3 Eye, Vector3 LookAt, float FieldOfView, float FogDensity, bool Torch, bool HouseLamps, string? Stage = null);
