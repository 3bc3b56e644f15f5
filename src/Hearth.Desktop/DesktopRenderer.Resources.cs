/*
 * Keeps the GPU copies of meshes, textures and render textures, keyed by their engine objects and
 * made on first use. Each lookup stamps the copy with the current frame number and compares
 * versions, so an unchanged object costs only a dictionary search. Copies go away in three ways: a
 * released texture when it is next asked for, an idle copy in EvictUnused, and everything in
 * UnloadAll. The methods call raylib directly and so need the window's graphics context to be
 * open.
 */
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Hearth.Desktop;

public sealed unsafe partial class DesktopRenderer
{
    /// <summary>
    /// Counted in frames, not time: about ten seconds at 60 frames per second.
    /// </summary>
    const int EvictAfterFrames = 600;

    readonly Dictionary<Mesh, GpuMesh> meshes = new();
    readonly Dictionary<Texture2D, GpuTexture> textures = new();
    readonly Dictionary<RenderTexture, GpuRenderTarget> targets = new();
    /// <summary>
    /// These three lists collect what to evict, so that no dictionary is changed while it is being
    /// walked. They are emptied after each pass and kept for reuse.
    /// </summary>
    readonly List<Mesh> evictMeshes = new();
    readonly List<Texture2D> evictTextures = new();
    readonly List<RenderTexture> evictTargets = new();

    /// <summary>The mesh's GPU copy, uploaded again when its version changed; null when it cannot be drawn.</summary>
    GpuMesh? GetMesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out GpuMesh? gpu))
            meshes[mesh] = gpu = new GpuMesh();
        gpu.lastUsedFrame = frameNumber;
        if (gpu.version != mesh.version)
        {
            // Recorded whatever the upload yields, so a mesh that produces no parts is not tried
            // again until its version changes.
            gpu.version = mesh.version;
            gpu.Upload(mesh.name, mesh.vertices, mesh.normals, mesh.uv, mesh.colors, mesh.triangles);
            current.meshUploads++;
        }
        // An entry without parts stays cached; callers must skip drawing on null.
        return gpu.parts.Count == 0 ? null : gpu;
    }

    /// <summary>The texture to sample for an engine texture (the white texel when there is none).</summary>
    RlTexture GetTexture(Texture? texture)
    {
        // Falls back to the white texel, so drawing with a missing or released texture shows the
        // plain tint colour.
        switch (texture)
        {
            case Texture2D t2:
                return GetTexture2D(t2) ?? whiteTexture;
            case RenderTexture rt:
                GpuRenderTarget? target = GetRenderTarget(rt);
                return target is null ? whiteTexture : target.target.Texture;
            default:
                return whiteTexture;
        }
    }

    RlTexture? GetTexture2D(Texture2D texture)
    {
        // Release takes effect here, at the next lookup. A texture that was never uploaded has no
        // entry, and nothing is freed.
        if (texture.released)
        {
            if (textures.Remove(texture, out GpuTexture? old))
                Raylib.UnloadTexture(old.texture);
            return null;
        }
        if (!textures.TryGetValue(texture, out GpuTexture? gpu))
            textures[texture] = gpu = new GpuTexture();
        gpu.lastUsedFrame = frameNumber;
        // Filter and wrap settings are applied further down, so changing them reaches the GPU only
        // together with a new version.
        if (gpu.version == texture.version)
            return gpu.texture;
        gpu.version = texture.version;
        bool wantMips = texture.filterMode == FilterMode.Trilinear;
        fixed (byte* pixels = texture.pixels)
        {
            // Overwriting in place works only for the same size and without mipmaps, whose smaller
            // levels would keep the old image. A trilinear texture is therefore rebuilt on each
            // version change.
            if (gpu.texture.Id != 0 && gpu.width == texture.width && gpu.height == texture.height && gpu.mipmaps == wantMips && !wantMips)
            {
                Raylib.UpdateTexture(gpu.texture, pixels);
            }
            else
            {
                if (gpu.texture.Id != 0)
                    Raylib.UnloadTexture(gpu.texture);
                var image = new Image { Data = pixels, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                gpu.texture = Raylib.LoadTextureFromImage(image);
                gpu.width = texture.width;
                gpu.height = texture.height;
                gpu.mipmaps = wantMips;
                // Passed by reference because raylib writes the new mipmap count into the struct,
                // so it has to be the stored field and not a copy.
                if (wantMips)
                    Raylib.GenTextureMipmaps(ref gpu.texture);
            }
        }
        Raylib.SetTextureFilter(gpu.texture, texture.filterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        ApplyWrap(gpu.texture, texture.wrapMode);
        return gpu.texture;
    }

    GpuRenderTarget? GetRenderTarget(RenderTexture texture)
    {
        // Same release rule as for plain textures; GetTexture turns the null into the white texel.
        if (texture.released)
        {
            if (targets.Remove(texture, out GpuRenderTarget? old))
                Raylib.UnloadRenderTexture(old.target);
            return null;
        }
        if (!targets.TryGetValue(texture, out GpuRenderTarget? gpu))
            targets[texture] = gpu = new GpuRenderTarget();
        gpu.lastUsedFrame = frameNumber;
        if (gpu.version == texture.version)
            return gpu;
        gpu.version = texture.version;
        // A new version at the same size keeps the target and its picture, and only sets filter
        // and wrap again.
        if (gpu.target.Id == 0 || gpu.width != texture.width || gpu.height != texture.height)
        {
            if (gpu.target.Id != 0)
                Raylib.UnloadRenderTexture(gpu.target);
            gpu.target = Raylib.LoadRenderTexture(texture.width, texture.height);
            gpu.width = texture.width;
            gpu.height = texture.height;
            if (!Raylib.IsRenderTextureValid(gpu.target))
            {
                Debug.LogError($"RenderTexture '{texture.name}' {texture.width}x{texture.height} could not be created.");
                // Dropping the entry means the next lookup tries to create the target again
                // instead of returning an invalid one.
                targets.Remove(texture);
                return null;
            }
        }
        // Render targets have no mipmaps here, so trilinear is treated as bilinear.
        Raylib.SetTextureFilter(gpu.target.Texture, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        ApplyWrap(gpu.target.Texture, texture.wrapMode);
        return gpu;
    }

    /// <summary>
    /// Modes other than clamp and mirror repeat the texture.
    /// </summary>
    static void ApplyWrap(RlTexture texture, TextureWrapMode mode) =>
        Raylib.SetTextureWrap(texture, mode switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Repeat,
        });

    /// <summary>Frees GPU copies nothing has drawn for a while; they upload again if drawn later.</summary>
    void EvictUnused()
    {
        // At frame 1000 the limit is 400: a copy last used in frame 399 is freed, one used in
        // frame 400 stays.
        int oldest = frameNumber - EvictAfterFrames;
        foreach (var (mesh, gpu) in meshes)
            if (gpu.lastUsedFrame < oldest)
                evictMeshes.Add(mesh);
        foreach (Mesh mesh in evictMeshes)
        {
            // The GPU memory is freed before the entry is removed, since the entry is what leads
            // to it.
            meshes[mesh].Unload();
            meshes.Remove(mesh);
        }
        evictMeshes.Clear();
        foreach (var (texture, gpu) in textures)
            if (gpu.lastUsedFrame < oldest)
                evictTextures.Add(texture);
        foreach (Texture2D texture in evictTextures)
        {
            Raylib.UnloadTexture(textures[texture].texture);
            textures.Remove(texture);
        }
        evictTextures.Clear();
        foreach (var (texture, gpu) in targets)
            if (gpu.lastUsedFrame < oldest)
                evictTargets.Add(texture);
        foreach (RenderTexture texture in evictTargets)
        {
            Raylib.UnloadRenderTexture(targets[texture].target);
            targets.Remove(texture);
        }
        evictTargets.Clear();
    }

    /// <summary>
    /// Frees all copies regardless of age and empties the dictionaries, so a later lookup would
    /// start from a fresh upload.
    /// </summary>
    void UnloadAll()
    {
        foreach (GpuMesh gpu in meshes.Values)
            gpu.Unload();
        meshes.Clear();
        foreach (GpuTexture gpu in textures.Values)
            Raylib.UnloadTexture(gpu.texture);
        textures.Clear();
        foreach (GpuRenderTarget gpu in targets.Values)
            Raylib.UnloadRenderTexture(gpu.target);
        targets.Clear();
        // Static batches own their GPU meshes outside the meshes dictionary, so neither the loop
        // above nor EvictUnused reaches them.
        foreach (StaticBatch batch in staticBatches)
            batch.gpu.Unload();
        staticBatches.Clear();
    }
}
