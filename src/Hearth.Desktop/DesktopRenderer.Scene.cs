/*
 * Draws the meshes of one view in two passes: static geometry merged into batches, then everything
 * else, sorted for instancing or blending. Batches outlive the frame and are rebuilt only when the
 * static version, the frame object, the cell size or the batching switch changes. Static draws
 * that cannot be merged are remembered by index and rejoin the dynamic pass, which culls them into
 * a shared list of visible draws and sorts indices into it. Both passes add to the current
 * statistics, draw through the same material binding, and rely on the view's matrices, depth and
 * culling state being set beforehand.
 */
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

public sealed unsafe partial class DesktopRenderer
{
    readonly List<StaticBatch> staticBatches = new();
    readonly List<int> staticLoose = new(); // static draws kept out of batches (transparent, or batching off)
    int builtStaticVersion = -1;
    /// <summary>
    /// Weak, so remembering which frame the batches came from does not keep that frame and its draw
    /// lists alive.
    /// </summary>
    WeakReference<RenderFrame>? builtStaticFrame;
    float builtCellSize;
    bool builtBatching;

    // Per-view scratch, reused every frame.
    long[] opaqueKeys = new long[256];
    int[] opaqueItems = new int[256];
    float[] transparentKeys = new float[64];
    int[] transparentItems = new int[64];
    VisibleDraw[] visible = new VisibleDraw[256];
    Matrix4x4[] instanceMatrices = new Matrix4x4[64];
    /// <summary>
    /// Sort keys and batch indices for the static pass; the two arrays are always replaced
    /// together, so checking one length covers both.
    /// </summary>
    float[] staticDepths = new float[64];
    int[] staticOrder = new int[64];
    int visibleCount, opaqueCount, transparentCount;

    /// <summary>
    /// One draw that passed culling. The sort arrays hold indices into the list of these, so
    /// sorting moves small integers instead of whole matrices.
    /// </summary>
    struct VisibleDraw
    {
        public GpuMesh gpu;
        public Material material;
        public Matrix4x4 localToWorld;
        public bool mirrored;
    }

    /// <summary>Number of merged static batches (after the last rebuild).</summary>
    public int staticBatchCount => staticBatches.Count;

    /// <summary>Whether the merged batches were built from another frame, version or setting.</summary>
    bool StaticOutOfDate(RenderFrame frame) =>
        frame.staticVersion != builtStaticVersion || builtCellSize != staticCellSize || builtBatching != staticBatching
        || builtStaticFrame is null || !builtStaticFrame.TryGetTarget(out RenderFrame? built) || !ReferenceEquals(built, frame);

    /// <summary>
    /// Bakes each static draw's world transform into merged vertices, so moving one shows only
    /// after the frame's static version changes. Material values are still read at each draw,
    /// because a batch keeps a reference to its material.
    /// </summary>
    void RebuildStaticBatches(RenderFrame frame)
    {
        builtStaticVersion = frame.staticVersion;
        builtCellSize = staticCellSize;
        builtBatching = staticBatching;
        if (builtStaticFrame is null)
            builtStaticFrame = new WeakReference<RenderFrame>(frame);
        else
            builtStaticFrame.SetTarget(frame);
        // The GPU meshes must be unloaded while the list still holds them; after the clear nothing
        // here could reach them.
        foreach (StaticBatch old in staticBatches)
            old.gpu.Unload();
        staticBatches.Clear();
        staticLoose.Clear();
        var groups = new Dictionary<(int material, int layer, int x, int y, int z), (StaticBatch batch, MeshBuilder builder)>();
        for (int i = 0; i < frame.staticDraws.Count; i++)
        {
            ref RenderDraw d = ref frame.staticDraws[i];
            if (d.mesh is null || d.material is null)
                continue;
            if (!staticBatching || d.material.transparent)
            {
                // Stores the index, not the draw, so it is valid only while the frame's static
                // list keeps its order.
                staticLoose.Add(i);
                continue;
            }
            Vector3 c = Vector3.Transform(d.mesh.boundsCenter, d.localToWorld);
            // Floor keeps cells equally wide across zero: with a cell size of 32, a centre at x =
            // -5 falls in cell -1 and one at x = 5 in cell 0, where a plain cast would put both in
            // 0. A mesh belongs wholly to the cell of its centre, so a batch can reach beyond its
            // cell.
            var key = (d.material.id, d.layer, (int)MathF.Floor(c.X / staticCellSize), (int)MathF.Floor(c.Y / staticCellSize), (int)MathF.Floor(c.Z / staticCellSize));
            if (!groups.TryGetValue(key, out var group))
                groups[key] = group = (new StaticBatch { material = d.material, layer = d.layer }, new MeshBuilder());
            group.builder.Append(d.mesh, d.localToWorld, Vector4.One);
            group.batch.sourceDraws++;
        }
        foreach (var (batch, builder) in groups.Values)
        {
            Mesh merged = builder.ToMesh("StaticBatch");
            if (!batch.gpu.Upload(merged.name, merged.vertices, merged.normals, merged.uv, merged.colors, merged.triangles) || batch.gpu.parts.Count == 0)
                continue;
            batch.center = merged.boundsCenter;
            // Half the box diagonal encloses the whole box: extents of 6 × 8 × 0 give a diagonal
            // of 10 and a radius of 5.
            batch.radius = (merged.boundsMax - merged.boundsMin).Length() * 0.5f;
            staticBatches.Add(batch);
        }
    }

    void DrawStatic(RenderFrame frame, in RenderView view, in Frustum frustum)
    {
        // Near batches first, so the depth test rejects hidden fragments before they are shaded.
        int n = 0;
        if (staticDepths.Length < staticBatches.Count)
        {
            staticDepths = new float[staticBatches.Count * 2];
            staticOrder = new int[staticBatches.Count * 2];
        }
        for (int i = 0; i < staticBatches.Count; i++)
        {
            StaticBatch batch = staticBatches[i];
            if ((frustum.mask & (1 << batch.layer)) == 0 || !frustum.Sees(batch.center, batch.radius))
            {
                // Counts the merged source draws, so culling figures mean the same with batching
                // on or off.
                current.culled += batch.sourceDraws;
                continue;
            }
            // Depth of the sphere's nearest point, so a large batch that starts close to the
            // camera sorts ahead of a small one whose centre is nearer.
            staticDepths[n] = frustum.Depth(batch.center) - batch.radius;
            staticOrder[n++] = i;
        }
        Array.Sort(staticDepths, staticOrder, 0, n);
        Rlgl.DisableColorBlend();
        for (int k = 0; k < n; k++)
        {
            StaticBatch batch = staticBatches[staticOrder[k]];
            RlMaterial drawWith = BindMaterial(batch.material, instanced: false);
            for (int p = 0; p < batch.gpu.parts.Count; p++)
            {
                // Identity, because the vertices are already in world space.
                Raylib.DrawMesh(batch.gpu.parts[p], drawWith, Matrix4x4.Identity);
                current.drawCalls++;
            }
            current.triangles += batch.gpu.triangleCount;
            current.staticBatches++;
            EndMaterial(batch.material);
        }
    }

    void DrawDynamic(RenderFrame frame, in RenderView view, in Frustum frustum)
    {
        // Resetting the counts empties the scratch arrays for this view; old entries stay behind
        // them, so nothing may read past a count.
        visibleCount = opaqueCount = transparentCount = 0;
        Collect(frame.draws, in frustum, null);
        if (staticLoose.Count > 0)
            Collect(frame.staticDraws, in frustum, staticLoose);

        // Opaque: grouped by material then mesh so equal draws sit together for instancing.
        Array.Sort(opaqueKeys, opaqueItems, 0, opaqueCount);
        Rlgl.DisableColorBlend();
        int start = 0;
        while (start < opaqueCount)
        {
            // Finds the run of equal keys: sorted keys 7, 7, 7, 9 give the groups 0 to 3 and 3 to
            // 4, with the end exclusive.
            int end = start + 1;
            while (end < opaqueCount && opaqueKeys[end] == opaqueKeys[start])
                end++;
            DrawGroup(start, end);
            start = end;
        }

        // Transparent: far to near, without writing depth.
        if (transparentCount > 0)
        {
            Array.Sort(transparentKeys, transparentItems, 0, transparentCount);
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparentCount; i++)
                DrawSingle(ref visible[transparentItems[i]]);
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// Culls draws and queues the survivors as opaque or transparent. With a subset, its entries
    /// are indices into the draws; null means all of them. It appends, so a second call adds to the
    /// first.
    /// </summary>
    void Collect(FrameList<RenderDraw> draws, in Frustum frustum, List<int>? subset)
    {
        int n = subset?.Count ?? draws.Count;
        for (int k = 0; k < n; k++)
        {
            ref RenderDraw d = ref draws[subset is null ? k : subset[k]];
            if (d.mesh is null || d.material is null || (frustum.mask & (1 << d.layer)) == 0)
                continue;
            var (center, radius) = Frustum.Sphere(d.mesh.boundsMin, d.mesh.boundsMax, in d.localToWorld);
            if (!frustum.Sees(center, radius))
            {
                current.culled++;
                continue;
            }
            GpuMesh? gpu = GetMesh(d.mesh);
            if (gpu is null)
                continue;
            if (visibleCount == visible.Length)
                Array.Resize(ref visible, visible.Length * 2);
            int index = visibleCount++;
            // A mirroring matrix (negative scale) turns the winding around, so its faces cull the other way.
            bool mirrored = d.localToWorld.GetDeterminant() < 0;
            visible[index] = new VisibleDraw { gpu = gpu, material = d.material, localToWorld = d.localToWorld, mirrored = mirrored };
            if (d.material.transparent)
            {
                // The key is negated depth plus a small queue offset, sorted ascending. At depth
                // 10, queue 3000 gives -9.7 and queue 3100 gives -9.69, so the higher queue draws
                // later; depth 5 with queue 3000 gives -4.7 and follows both. A queue gap of 100
                // therefore also outweighs a depth gap under 0.01.
                Grow(ref transparentKeys, ref transparentItems, transparentCount);
                // Farthest first; the queue orders equal distances.
                transparentKeys[transparentCount] = -frustum.Depth(center) + d.material.renderQueue * 1e-4f;
                transparentItems[transparentCount++] = index;
            }
            else
            {
                Grow(ref opaqueKeys, ref opaqueItems, opaqueCount);
                // Material id in the high 32 bits, the mirrored flag in bit 31, the mesh id in the
                // low 31. Material 2 with mesh 5 gives 8589934597, or 10737418245 when mirrored,
                // so mirrored copies never share a group with plain ones.
                opaqueKeys[opaqueCount] = ((long)d.material.id << 32) | ((long)(mirrored ? 1 : 0) << 31) | (uint)(d.mesh.id & 0x7FFFFFFF);
                opaqueItems[opaqueCount++] = index;
            }
        }
    }

    /// <summary>
    /// Makes room for one more entry at index count; call it before writing. Both arrays must start
    /// equally long, as only the keys are checked.
    /// </summary>
    static void Grow<TKey>(ref TKey[] keys, ref int[] items, int count)
    {
        if (count < keys.Length)
            return;
        Array.Resize(ref keys, keys.Length * 2);
        Array.Resize(ref items, items.Length * 2);
    }

    void DrawGroup(int start, int end)
    {
        ref VisibleDraw first = ref visible[opaqueItems[start]];
        int count = end - start;
        // Equal keys mean the same material and mirroring, so the first draw speaks for the group.
        // Dissolving materials go one by one because their program has no instanced variant here.
        if (!instancing || count < instancingThreshold || first.material.doubleSided || first.mirrored || first.material.dissolves)
        {
            for (int i = start; i < end; i++)
                DrawSingle(ref visible[opaqueItems[i]]);
            return;
        }
        if (instanceMatrices.Length < count)
            Array.Resize(ref instanceMatrices, Math.Max(count, instanceMatrices.Length * 2));
        // System.Numerics keeps translation in the last row, while raylib expects it in the last
        // column.
        for (int i = 0; i < count; i++)
            instanceMatrices[i] = Matrix4x4.Transpose(visible[opaqueItems[start + i]].localToWorld);
        BindMaterial(first.material, instanced: true);
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (Matrix4x4* m = instanceMatrices)
            for (int p = 0; p < first.gpu.parts.Count; p++)
            {
                Raylib.DrawMeshInstanced(first.gpu.parts[p], rlMaterialInstanced, m, count);
                current.drawCalls++;
            }
        current.instanced += count;
        current.triangles += first.gpu.triangleCount * count;
        EndMaterial(first.material);
    }

    void DrawSingle(ref VisibleDraw d)
    {
        LitShader shader = d.material.dissolves ? litDissolve : lit;
        if (d.mirrored)
        {
            // Culls the opposite face for the flipped winding. The value 0 set at the start of the
            // 3D pass is put back below, or every later draw would show its wrong side.
            Rlgl.SetCullFace(1);
            shader.SetMirrored(true);
        }
        RlMaterial drawWith = BindMaterial(d.material, instanced: false);
        Matrix4x4 model = Matrix4x4.Transpose(d.localToWorld);
        for (int p = 0; p < d.gpu.parts.Count; p++)
        {
            Raylib.DrawMesh(d.gpu.parts[p], drawWith, model);
            current.drawCalls++;
        }
        current.triangles += d.gpu.triangleCount;
        EndMaterial(d.material);
        if (d.mirrored)
        {
            Rlgl.SetCullFace(0);
            shader.SetMirrored(false);
        }
    }

    /// <summary>Uploads the material to the program that draws it (dissolving materials have their own) and returns the raylib material to draw with.</summary>
    RlMaterial BindMaterial(Material material, bool instanced)
    {
        bool dissolve = material.dissolves && !instanced;
        RlMaterial target = instanced ? rlMaterialInstanced : dissolve ? rlMaterialDissolve : rlMaterial;
        // Maps is a pointer, so writes through this struct copy also reach the field it came from;
        // the instanced path relies on that and ignores the return value. The next bind overwrites
        // the same map, so draw before binding again.
        MaterialMap* map = target.Maps;
        map[0].Color = Convert(material.baseColor);
        map[0].Texture = GetTexture(material.mainTexture);
        (instanced ? litInstanced : dissolve ? litDissolve : lit).SetMaterial(material);
        if (material.doubleSided)
            Rlgl.DisableBackfaceCulling();
        return target;
    }

    /// <summary>
    /// Must follow each bind once its parts are drawn, or culling stays off for the materials after
    /// a double-sided one.
    /// </summary>
    static void EndMaterial(Material material)
    {
        if (material.doubleSided)
            Rlgl.EnableBackfaceCulling();
    }
}
