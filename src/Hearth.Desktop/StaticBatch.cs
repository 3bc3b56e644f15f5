using System.Numerics;

namespace Hearth.Desktop;

/// <summary>Static draws of one material and layer inside one cell, merged into world-space meshes.</summary>
sealed class StaticBatch
{
    public required Material material;
    public required int layer;
    public readonly GpuMesh gpu = new();
    public Vector3 center;
    public float radius;
    public int sourceDraws;
}
