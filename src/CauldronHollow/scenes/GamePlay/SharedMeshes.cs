using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Primitive meshes shared by the level markers (built once per run).</summary>
static class SharedMeshes
{
    public static readonly Mesh Cylinder = Mesh.Cylinder();
}
