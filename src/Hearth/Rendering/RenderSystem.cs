using System.Numerics;
using Hearth.Rendering;

namespace Hearth;

/// <summary>Collects the frame from the enabled cameras, lights, mesh renderers and particle systems in the render phase and hands it to the backend.</summary>
/// <remarks>
/// Camera brains are moved to their virtual cameras first (<see cref="CameraSystem.ApplyNow"/>), so the frame shows
/// this frame's view whatever order the systems were added in.
/// One <see cref="RenderFrame"/> is reused for every frame, so a steady frame allocates nothing.
/// Static renderers are collected again only when one of them changes (moved, enabled, disabled,
/// new mesh, material or layer). Register with <see cref="Engine.AddSystem"/>.
/// </remarks>
public sealed class RenderSystem : IEngineSystem
{
    struct StaticEntry
    {
        public MeshRenderer renderer;
        public Transform transform;
        public uint transformVersion;
        public Mesh mesh;
        public int meshVersion;
        public int layer;
    }

    readonly List<IOverlayDrawer> overlays = new();
    readonly List<StaticEntry> staticEntries = new();
    Camera[] sortedCameras = new Camera[4];
    int builtStaticVersion = -1;

    /// <summary>Creates the system drawing through <paramref name="backend"/>.</summary>
    public RenderSystem(IRenderBackend backend)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    /// <summary>The backend frames go to.</summary>
    public IRenderBackend backend { get; }

    /// <summary>The frame being built; valid after the render phase until the next one.</summary>
    public RenderFrame frame { get; } = new();

    /// <summary>Whether collected frames are handed to the backend (default true).</summary>
    public bool submit = true;

    /// <summary>Adds a drawer to the 2D layer; adding one twice is refused.</summary>
    public void AddOverlay(IOverlayDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (overlays.Contains(drawer))
            throw new InvalidOperationException($"RenderSystem.AddOverlay: {drawer.GetType().Name} is already added.");
        int at = overlays.Count;
        while (at > 0 && overlays[at - 1].overlayOrder > drawer.overlayOrder)
            at--;
        overlays.Insert(at, drawer);
    }

    /// <summary>Removes a 2D drawer; false when it was not added.</summary>
    public bool RemoveOverlay(IOverlayDrawer drawer) => overlays.Remove(drawer);

    void IEngineSystem.OnRender()
    {
        Collect();
        if (submit)
            backend.Render(frame);
    }

    /// <summary>Fills <see cref="frame"/> from the scene (the render phase does this; tests may call it directly).</summary>
    public void Collect()
    {
        frame.BeginFrame();
        frame.frameIndex = Time.frameCount;
        frame.time = Time.realtimeSinceStartup;
        CameraSystem.ApplyNow();
        CollectCameras();
        CollectLights();
        CollectRenderers();
        CollectParticles();
        for (int i = 0; i < overlays.Count; i++)
        {
            try
            {
                overlays[i].DrawOverlay(frame.overlay);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    void CollectCameras()
    {
        var cameras = RenderRegistry.cameras;
        int n = cameras.Count;
        if (sortedCameras.Length < n)
            sortedCameras = new Camera[n * 2];
        for (int i = 0; i < n; i++)
        {
            // Insertion sort by depth keeps equal depths in registration order.
            Camera c = cameras[i];
            int j = i;
            while (j > 0 && sortedCameras[j - 1].depth > c.depth)
            {
                sortedCameras[j] = sortedCameras[j - 1];
                j--;
            }
            sortedCameras[j] = c;
        }
        for (int i = 0; i < n; i++)
        {
            Camera c = sortedCameras[i];
            sortedCameras[i] = null!;
            Transform t = c.transform;
            ref RenderView v = ref frame.views.Add();
            v.worldToCamera = c.worldToCameraMatrix;
            v.position = t.position;
            v.forward = t.forward;
            v.fieldOfView = Math.Clamp(c.fieldOfView, 1f, 179f);
            v.nearClip = MathF.Max(0.001f, c.nearClipPlane);
            v.farClip = MathF.Max(v.nearClip + 0.01f, c.farClipPlane);
            Rect r = c.rect;
            v.viewport = new Vector4(r.x, 1f - r.y - r.height, r.width, r.height);
            v.clearFlags = c.clearFlags;
            v.clearColor = c.backgroundColor.ToVector4();
            v.cullingMask = c.cullingMask;
            v.target = c.targetTexture;
        }
    }

    void CollectLights()
    {
        var lights = RenderRegistry.lights;
        for (int i = 0; i < lights.Count; i++)
        {
            Light l = lights[i];
            Transform t = l.transform;
            ref RenderLight r = ref frame.lights.Add();
            r.type = l.type;
            r.position = t.position;
            r.direction = t.forward;
            r.color = l.color.ToVector4();
            r.intensity = l.intensity;
            r.range = l.range;
            r.spotAngle = l.spotAngle;
            r.innerSpotAngle = l.innerSpotAngle;
        }
    }

    void CollectRenderers()
    {
        var renderers = RenderRegistry.renderers;
        if (StaticChanged())
            RebuildStatic();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (r.isStatic)
                continue;
            Mesh? mesh = r.mesh;
            Material? material = r.material;
            if (mesh is null || material is null)
                continue;
            ref RenderDraw d = ref frame.draws.Add();
            d.mesh = mesh;
            d.material = material;
            d.localToWorld = r.transform.localToWorldMatrix;
            d.layer = r.gameObject.layer;
        }
    }

    void CollectParticles()
    {
        var systems = RenderRegistry.particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem s = systems[i];
            if (s.particleCount == 0)
                continue;
            ref RenderParticles p = ref frame.particles.Add();
            p.particles = s.rawParticles;
            p.count = s.particleCount;
            p.blendMode = s.blendMode;
            p.texture = s.texture;
            p.boundsCenter = s.boundsCenter;
            p.boundsRadius = s.boundsRadius;
            p.layer = s.gameObject.layer;
        }
    }

    bool StaticChanged()
    {
        if (builtStaticVersion != RenderRegistry.staticVersion)
            return true;
        for (int i = 0; i < staticEntries.Count; i++)
        {
            StaticEntry e = staticEntries[i];
            if (e.transform.version != e.transformVersion || e.mesh.version != e.meshVersion
                || e.renderer.gameObject.layer != e.layer || !ReferenceEquals(e.renderer.mesh, e.mesh))
                return true;
        }
        return false;
    }

    void RebuildStatic()
    {
        builtStaticVersion = RenderRegistry.staticVersion;
        staticEntries.Clear();
        frame.ClearStatic();
        var renderers = RenderRegistry.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.isStatic)
                continue;
            Mesh? mesh = r.mesh;
            Material? material = r.material;
            if (mesh is null || material is null)
                continue;
            Transform t = r.transform;
            ref RenderDraw d = ref frame.staticDraws.Add();
            d.mesh = mesh;
            d.material = material;
            d.localToWorld = t.localToWorldMatrix;
            d.layer = r.gameObject.layer;
            staticEntries.Add(new StaticEntry { renderer = r, transform = t, transformVersion = t.version, mesh = mesh, meshVersion = mesh.version, layer = d.layer });
        }
    }
}
