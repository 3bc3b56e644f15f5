using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Primitive meshes shared by every object of the gameplay frame (built once per run).</summary>
static class SharedMeshes
{
    public static readonly Mesh Cube = Mesh.Cube();
    public static readonly Mesh Cylinder = Mesh.Cylinder();
    public static readonly Mesh Sphere = Mesh.Sphere(16, 12);
    public static readonly Mesh Capsule = Mesh.Capsule();
    public static readonly Mesh Ground = Mesh.Plane(120f, 24);
}
