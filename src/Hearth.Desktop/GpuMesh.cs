/*
 * Turns a mesh's managed arrays into raylib meshes on the GPU. Upload drops the previous parts,
 * checks that the arrays fit together, then calls Build once for a small mesh or once per part for
 * a large one. Build copies the vertices into native memory, writes 16-bit indices and uploads.
 * The parts own that memory until Unload, so an instance must be unloaded before it is dropped.
 */
using System.Numerics;
using RlMesh = Raylib_cs.Mesh;

namespace Hearth.Desktop;

/// <summary>One engine mesh (or merged batch) on the GPU, in parts of at most 65,535 vertices.</summary>
/// <remarks>raylib indexes with 16 bits, so larger meshes are split by triangles and re-indexed.</remarks>
sealed unsafe class GpuMesh
{
    /// <summary>
    /// A part of 65,535 vertices uses indices 0 to 65,534, which all fit in a ushort.
    /// </summary>
    public const int MaxVertices = 65535;

    public readonly List<RlMesh> parts = new();
    /// <summary>
    /// Upload and Unload leave version, lastUsedFrame and the bounds alone; the caller keeps them
    /// in step with the parts.
    /// </summary>
    public int version = -1;
    public int lastUsedFrame;
    public int triangleCount;
    public Vector3 boundsMin, boundsMax;

    public void Unload()
    {
        foreach (RlMesh part in parts)
            Raylib_cs.Raylib.UnloadMesh(part);
        parts.Clear();
        triangleCount = 0;
    }

    /// <summary>Replaces the GPU copy with the given arrays; false (nothing uploaded) when they do not fit together.</summary>
    public bool Upload(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Vector4[] colors, int[] indices)
    {
        // The old parts go first, so after a failed check the mesh is empty rather than showing
        // stale geometry.
        Unload();
        // An empty mesh counts as success with no parts. This runs before the multiple-of-three
        // check, so one or two indices also pass as empty.
        if (positions.Length == 0 || indices.Length < 3)
            return true;
        if (indices.Length % 3 != 0 || (normals.Length != 0 && normals.Length != positions.Length)
            || (uvs.Length != 0 && uvs.Length != positions.Length) || (colors.Length != 0 && colors.Length != positions.Length))
        {
            Debug.LogError($"Mesh '{name}': arrays disagree ({positions.Length} positions, {normals.Length} normals, {uvs.Length} uvs, {colors.Length} colours, {indices.Length} indices); not drawn.");
            return false;
        }
        // The uint cast turns a negative index into a huge one, so one comparison covers both
        // ends. Build narrows indices to ushort unchecked: 70,000 would silently become 4,464.
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
            {
                Debug.LogError($"Mesh '{name}': index {indices[i]} is outside its {positions.Length} vertices; not drawn.");
                return false;
            }
        if (positions.Length <= MaxVertices)
        {
            parts.Add(Build(positions, normals, uvs, colors, indices, 0, indices.Length, null));
        }
        else
        {
            // Split by triangles, remapping each part's vertices to its own 16-bit range.
            var remap = new Dictionary<int, int>();
            int start = 0;
            for (int i = 0; i < indices.Length; i += 3)
            {
                // Counts the vertices this triangle would add. A repeated new index is counted
                // twice, which at worst closes the part slightly early.
                int fresh = 0;
                for (int k = 0; k < 3; k++)
                    if (!remap.ContainsKey(indices[i + k]))
                        fresh++;
                // Closes the part before the triangle that would overflow it: with 65,534 vertices
                // held, two fresh ones make 65,536, so this triangle opens the next part.
                if (remap.Count + fresh > MaxVertices)
                {
                    parts.Add(Build(positions, normals, uvs, colors, indices, start, i - start, remap));
                    remap.Clear();
                    start = i;
                }
                // The count is read before the insert, so a new vertex takes the next free slot,
                // while one already in the part keeps its slot.
                for (int k = 0; k < 3; k++)
                    remap.TryAdd(indices[i + k], remap.Count);
            }
            // The last part is never empty, because the triangle that closes a part is also the
            // first of the next.
            parts.Add(Build(positions, normals, uvs, colors, indices, start, indices.Length - start, remap));
        }
        triangleCount = indices.Length / 3;
        return true;
    }

    /// <summary>
    /// Without a remap, vertices keep their positions and all are copied; with one, only the
    /// vertices in its keys are, each to its mapped slot.
    /// </summary>
    static RlMesh Build(Vector3[] p, Vector3[] n, Vector2[] t, Vector4[] c, int[] idx, int start, int count, Dictionary<int, int>? remap)
    {
        int vertexCount = remap?.Count ?? p.Length;
        // Allocated with raylib's own allocator because UnloadMesh frees these pointers with the
        // matching one.
        var mesh = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = count / 3,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(count * sizeof(ushort))),
        };
        void Put(int source, int target)
        {
            Vector3 pos = p[source];
            mesh.Vertices[target * 3] = pos.X;
            mesh.Vertices[target * 3 + 1] = pos.Y;
            mesh.Vertices[target * 3 + 2] = pos.Z;
            // An omitted array has length zero, so every vertex falls back: normal up, UV zero,
            // colour white.
            Vector3 nor = source < n.Length ? n[source] : Vector3.UnitY;
            mesh.Normals[target * 3] = nor.X;
            mesh.Normals[target * 3 + 1] = nor.Y;
            mesh.Normals[target * 3 + 2] = nor.Z;
            Vector2 uv = source < t.Length ? t[source] : Vector2.Zero;
            mesh.TexCoords[target * 2] = uv.X;
            mesh.TexCoords[target * 2 + 1] = uv.Y;
            // Adding 0.5 makes the byte cast round instead of truncate: 0.5 gives 127.5 + 0.5 =
            // 128, and 1 gives 255.5, cut to 255.
            Vector4 col = source < c.Length ? Vector4.Clamp(c[source], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f) : new Vector4(255);
            mesh.Colors[target * 4] = (byte)col.X;
            mesh.Colors[target * 4 + 1] = (byte)col.Y;
            mesh.Colors[target * 4 + 2] = (byte)col.Z;
            mesh.Colors[target * 4 + 3] = (byte)col.W;
        }
        if (remap is null)
        {
            for (int i = 0; i < p.Length; i++)
                Put(i, i);
            for (int i = 0; i < count; i++)
                mesh.Indices[i] = (ushort)idx[start + i];
        }
        else
        {
            foreach (var (source, target) in remap)
                Put(source, target);
            for (int i = 0; i < count; i++)
                mesh.Indices[i] = (ushort)remap[idx[start + i]];
        }
        // Writes the GPU buffer ids into this local struct, so it has to run before the struct is
        // returned by value. False marks the buffers as static.
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
