using System.Numerics;

namespace Hearth;

/// <summary>Accumulates vertices and clockwise triangles, then produces a <see cref="Mesh"/>.</summary>
/// <remarks>Reusable: <see cref="Clear"/> keeps the buffers. Used by the primitive generators and for merging meshes.</remarks>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Vector4> colors = new();
    readonly List<int> indices = new();
    bool anyColor;

    /// <summary>Vertices added so far.</summary>
    public int vertexCount => positions.Count;

    /// <summary>Indices added so far.</summary>
    public int indexCount => indices.Count;

    /// <summary>Forgets everything added, keeping the buffers.</summary>
    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        anyColor = false;
    }

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Vector4.One);

    /// <summary>Adds one vertex with a colour and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Vector4 color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        if (color != Vector4.One)
            anyColor = true;
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of existing vertex indices (clockwise seen from the front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Adds a flat rectangle centred at <paramref name="center"/> facing <paramref name="normal"/>.</summary>
    /// <param name="up">Direction of the rectangle's height as seen from the front.</param>
    /// <param name="size">Width and height.</param>
    /// <param name="uvScale">UV extent (1,1 maps the texture once).</param>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, Vector2 uvScale) =>
        AddQuad(center, normal, up, size, uvScale, Vector4.One);

    /// <summary>Adds a coloured flat rectangle; see the other overload.</summary>
    public void AddQuad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, Vector2 uvScale, Vector4 color)
    {
        normal = Vector3.Normalize(normal);
        Vector3 v = Vector3.Normalize(up) * (size.Y * 0.5f);
        // Right as seen by a viewer looking against the normal (left-handed cross order).
        Vector3 u = Vector3.Normalize(Vector3.Cross(normal, up)) * (size.X * 0.5f);
        int bl = AddVertex(center - u - v, normal, new Vector2(0, 0), color);
        int tl = AddVertex(center - u + v, normal, new Vector2(0, uvScale.Y), color);
        int tr = AddVertex(center + u + v, normal, new Vector2(uvScale.X, uvScale.Y), color);
        int br = AddVertex(center + u - v, normal, new Vector2(uvScale.X, 0), color);
        AddTriangle(bl, tl, tr);
        AddTriangle(bl, tr, br);
    }

    /// <summary>Adds an axis-aligned box given by centre and size, UVs scaled by the face size times <paramref name="uvPerUnit"/> (0: each face maps the texture once).</summary>
    public void AddBox(Vector3 center, Vector3 size, float uvPerUnit = 0f) => AddBox(center, size, Vector4.One, uvPerUnit);

    /// <summary>Adds a coloured axis-aligned box; see the other overload.</summary>
    public void AddBox(Vector3 center, Vector3 size, Vector4 color, float uvPerUnit = 0f)
    {
        Vector3 h = size * 0.5f;
        AddBoxFace(center, h, Vector3.UnitX, Vector3.UnitY, new Vector2(size.Z, size.Y), color, uvPerUnit);
        AddBoxFace(center, h, -Vector3.UnitX, Vector3.UnitY, new Vector2(size.Z, size.Y), color, uvPerUnit);
        AddBoxFace(center, h, Vector3.UnitY, Vector3.UnitZ, new Vector2(size.X, size.Z), color, uvPerUnit);
        AddBoxFace(center, h, -Vector3.UnitY, -Vector3.UnitZ, new Vector2(size.X, size.Z), color, uvPerUnit);
        AddBoxFace(center, h, Vector3.UnitZ, Vector3.UnitY, new Vector2(size.X, size.Y), color, uvPerUnit);
        AddBoxFace(center, h, -Vector3.UnitZ, Vector3.UnitY, new Vector2(size.X, size.Y), color, uvPerUnit);
    }

    void AddBoxFace(Vector3 center, Vector3 half, Vector3 normal, Vector3 up, Vector2 faceSize, Vector4 color, float uvPerUnit)
    {
        Vector3 faceCenter = center + normal * Vector3.Dot(half, Vector3.Abs(normal));
        Vector2 uvScale = uvPerUnit > 0 ? faceSize * uvPerUnit : Vector2.One;
        AddQuad(faceCenter, normal, up, faceSize, uvScale, color);
    }

    /// <summary>Appends a mesh transformed by a row-vector world matrix, tinted by <paramref name="color"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 matrix, Vector4 color)
    {
        Vector3[] p = mesh.vertices, n = mesh.normals;
        Vector2[] t = mesh.uv;
        Vector4[] c = mesh.colors;
        int baseIndex = positions.Count;
        Matrix4x4.Invert(matrix, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = matrix.GetDeterminant() < 0;
        for (int i = 0; i < p.Length; i++)
        {
            Vector3 normal = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            if (normal.LengthSquared() > 1e-20f)
                normal = Vector3.Normalize(normal);
            Vector4 vertexColor = i < c.Length ? c[i] * color : color;
            AddVertex(Vector3.Transform(p[i], matrix), normal, i < t.Length ? t[i] : Vector2.Zero, vertexColor);
        }
        int[] tri = mesh.triangles;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            // A mirroring matrix turns clockwise into counter-clockwise: swap to keep the front face.
            if (mirrored)
                AddTriangle(baseIndex + tri[i], baseIndex + tri[i + 2], baseIndex + tri[i + 1]);
            else
                AddTriangle(baseIndex + tri[i], baseIndex + tri[i + 1], baseIndex + tri[i + 2]);
        }
    }

    /// <summary>Creates a new mesh from what was added.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        CopyTo(mesh);
        return mesh;
    }

    /// <summary>Replaces the data of <paramref name="mesh"/> with what was added.</summary>
    public void CopyTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.vertices = positions.ToArray();
        mesh.normals = normals.ToArray();
        mesh.uv = uvs.ToArray();
        mesh.colors = anyColor ? colors.ToArray() : Array.Empty<Vector4>();
        mesh.triangles = indices.ToArray();
    }
}
