namespace Hearth.Rendering;

/// <summary>What the backend did for the last frame.</summary>
public struct RenderStats
{
    /// <summary>Draw calls issued for 3D geometry (a merged batch or an instanced group counts once).</summary>
    public int drawCalls;
    /// <summary>Triangles submitted.</summary>
    public int triangles;
    /// <summary>Draws skipped as outside the view or beyond the fog.</summary>
    public int culled;
    /// <summary>Draws that went into instanced groups.</summary>
    public int instanced;
    /// <summary>Static batches drawn.</summary>
    public int staticBatches;
    /// <summary>Particle systems drawn (one batch each).</summary>
    public int particleBatches;
    /// <summary>Particles drawn.</summary>
    public int particles;
    /// <summary>2D commands drawn.</summary>
    public int commands2D;
    /// <summary>Mesh uploads this frame (first use or a changed version).</summary>
    public int meshUploads;
    /// <summary>CPU milliseconds spent drawing (without the wait for presentation).</summary>
    public double cpuMilliseconds;
}
