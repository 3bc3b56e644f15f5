using System.Numerics;

namespace Hearth.Rendering;

/// <summary>One mesh drawn with one material at one world matrix.</summary>
public struct RenderDraw
{
    /// <summary>The mesh, in its local space.</summary>
    public Hearth.Mesh mesh;
    /// <summary>The surface.</summary>
    public Hearth.Material material;
    /// <summary>Local to world (row vectors, as System.Numerics composes them).</summary>
    public Matrix4x4 localToWorld;
    /// <summary>Layer of the object (0-31), tested against each view's culling mask.</summary>
    public int layer;
}
