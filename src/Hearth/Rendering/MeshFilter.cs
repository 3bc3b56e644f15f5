namespace Hearth;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    Mesh? meshValue;

    /// <summary>The mesh (default none: nothing is drawn).</summary>
    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            if (ReferenceEquals(meshValue, value))
                return;
            meshValue = value;
            RenderRegistry.staticVersion++;
        }
    }

    /// <summary>Same as <see cref="mesh"/> (meshes are shared, never copied).</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
