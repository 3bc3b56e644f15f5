using System.Numerics;

namespace Hearth;

/// <summary>A triangle mesh in local space: positions, normals, UVs, vertex colours and indices.</summary>
/// <remarks>
/// Front faces wind clockwise as seen from outside (left-handed world). Setting an array replaces
/// it and bumps <see cref="version"/>; after editing an array in place call <see cref="MarkModified"/>
/// so the backend uploads it again. Main thread only.
/// </remarks>
public sealed partial class Mesh
{
    Vector3[] positions = Array.Empty<Vector3>();
    Vector3[] normalArray = Array.Empty<Vector3>();
    Vector2[] uvArray = Array.Empty<Vector2>();
    Vector4[] colorArray = Array.Empty<Vector4>();
    int[] indexArray = Array.Empty<int>();
    static int nextId;

    /// <summary>Creates an empty mesh.</summary>
    public Mesh(string name = "Mesh")
    {
        this.name = name;
        id = Interlocked.Increment(ref nextId);
    }

    /// <summary>Name shown in logs (default "Mesh").</summary>
    public string name;

    /// <summary>Process-unique id, stable for the mesh's life.</summary>
    public int id { get; }

    /// <summary>Counts changes to the mesh data; the backend re-uploads when it differs from its copy.</summary>
    public int version { get; private set; }

    /// <summary>Local-space bounding box minimum (kept by <see cref="RecalculateBounds"/>).</summary>
    public Vector3 boundsMin { get; private set; }

    /// <summary>Local-space bounding box maximum (kept by <see cref="RecalculateBounds"/>).</summary>
    public Vector3 boundsMax { get; private set; }

    /// <summary>Local-space centre of the bounding box.</summary>
    public Vector3 boundsCenter => (boundsMin + boundsMax) * 0.5f;

    /// <summary>Number of vertices.</summary>
    public int vertexCount => positions.Length;

    /// <summary>Vertex positions; setting recomputes the bounds.</summary>
    public Vector3[] vertices
    {
        get => positions;
        set
        {
            positions = value ?? throw new ArgumentNullException(nameof(vertices));
            RecalculateBounds();
            version++;
        }
    }

    /// <summary>Vertex normals (empty: computed by <see cref="RecalculateNormals"/> or flat in the backend).</summary>
    public Vector3[] normals
    {
        get => normalArray;
        set { normalArray = value ?? throw new ArgumentNullException(nameof(normals)); version++; }
    }

    /// <summary>Texture coordinates (empty: all zero).</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set { uvArray = value ?? throw new ArgumentNullException(nameof(uv)); version++; }
    }

    /// <summary>Linear RGBA vertex colours multiplied into the material colour (empty: white).</summary>
    public Vector4[] colors
    {
        get => colorArray;
        set { colorArray = value ?? throw new ArgumentNullException(nameof(colors)); version++; }
    }

    /// <summary>Triangle indices, three per triangle, clockwise front faces.</summary>
    public int[] triangles
    {
        get => indexArray;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(triangles));
            if (value.Length % 3 != 0)
                throw new ArgumentException($"Mesh '{name}': triangle index count {value.Length} is not a multiple of 3.", nameof(triangles));
            for (int i = 0; i < value.Length; i++)
                if ((uint)value[i] >= (uint)positions.Length)
                    throw new ArgumentException($"Mesh '{name}': triangle index {value[i]} at {i} is outside the {positions.Length} vertices; set vertices first.", nameof(triangles));
            indexArray = value;
            version++;
        }
    }

    /// <summary>Tells the backend that arrays were edited in place.</summary>
    public void MarkModified() => version++;

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        positions = Array.Empty<Vector3>();
        normalArray = Array.Empty<Vector3>();
        uvArray = Array.Empty<Vector2>();
        colorArray = Array.Empty<Vector4>();
        indexArray = Array.Empty<int>();
        boundsMin = boundsMax = Vector3.Zero;
        version++;
    }

    /// <summary>Recomputes the bounding box from the positions.</summary>
    public void RecalculateBounds()
    {
        if (positions.Length == 0)
        {
            boundsMin = boundsMax = Vector3.Zero;
            return;
        }
        Vector3 min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            min = Vector3.Min(min, positions[i]);
            max = Vector3.Max(max, positions[i]);
        }
        boundsMin = min;
        boundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area-weighted, outward for clockwise front faces).</summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[positions.Length];
        for (int i = 0; i + 2 < indexArray.Length; i += 3)
        {
            int a = indexArray[i], b = indexArray[i + 1], c = indexArray[i + 2];
            Vector3 n = FaceNormal(positions[a], positions[b], positions[c]);
            result[a] += n;
            result[b] += n;
            result[c] += n;
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 1e-20f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        normalArray = result;
        version++;
    }

    /// <summary>The unnormalised outward normal of a clockwise front face (length = twice the area).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);
}
