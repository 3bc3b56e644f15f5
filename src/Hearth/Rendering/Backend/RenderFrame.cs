using System.Numerics;

namespace Hearth.Rendering;

/// <summary>Everything the backend needs to draw one frame: views, lights, draws, atmosphere and the 2D layer.</summary>
/// <remarks>
/// Reused frame after frame: <see cref="BeginFrame"/> empties the per-frame lists but keeps the
/// static draws, which change only when <see cref="staticVersion"/> does. Valid until the next
/// <see cref="BeginFrame"/>.
/// </remarks>
public sealed class RenderFrame
{
    /// <summary>Cameras, drawn in order (lowest depth first).</summary>
    public readonly FrameList<RenderView> views = new(2);

    /// <summary>Lights that shine this frame.</summary>
    public readonly FrameList<RenderLight> lights = new(16);

    /// <summary>Draws that may move or change every frame.</summary>
    public readonly FrameList<RenderDraw> draws = new(256);

    /// <summary>Draws of static objects; the backend may merge them and keeps them until <see cref="staticVersion"/> changes.</summary>
    public readonly FrameList<RenderDraw> staticDraws = new(256);

    /// <summary>Particle systems with live particles, one batch each.</summary>
    public readonly FrameList<RenderParticles> particles = new(8);

    /// <summary>Bumped whenever <see cref="staticDraws"/> is refilled.</summary>
    public int staticVersion;

    /// <summary>The 2D layer over all views.</summary>
    public readonly DrawList2D overlay = new();

    /// <summary>Linear RGB ambient light.</summary>
    public Vector4 ambientLight;

    /// <summary>Whether fog is drawn.</summary>
    public bool fog;

    /// <summary>Fog curve.</summary>
    public Hearth.FogMode fogMode;

    /// <summary>Fog thickness per metre.</summary>
    public float fogDensity;

    /// <summary>Colour far surfaces fade to.</summary>
    public Vector4 fogColor;

    /// <summary>Sky gradient: straight up, horizon, below.</summary>
    public Vector4 skyTop, skyHorizon, skyBottom;

    /// <summary>3D resolution relative to the window, from <see cref="Hearth.QualitySettings"/> (1 = native).</summary>
    public float renderScale = 1f;

    /// <summary>Samples per pixel for edge smoothing, from <see cref="Hearth.QualitySettings"/> (1 = off).</summary>
    public int antiAliasing = 1;

    /// <summary>Frame number (engine frame count).</summary>
    public int frameIndex;

    /// <summary>Unscaled seconds since start, for animated effects.</summary>
    public float time;

    /// <summary>Empties the per-frame lists and copies the atmosphere from <see cref="Hearth.RenderSettings"/>.</summary>
    public void BeginFrame()
    {
        views.Clear();
        lights.Clear();
        draws.Clear();
        particles.Clear();
        overlay.Clear();
        ambientLight = Hearth.RenderSettings.ambientLight.ToVector4();
        fog = Hearth.RenderSettings.fog;
        fogMode = Hearth.RenderSettings.fogMode;
        fogDensity = Hearth.RenderSettings.fogDensity;
        fogColor = Hearth.RenderSettings.fogColor.ToVector4();
        skyTop = Hearth.RenderSettings.skyTopColor.ToVector4();
        skyHorizon = Hearth.RenderSettings.skyHorizonColor.ToVector4();
        skyBottom = Hearth.RenderSettings.skyBottomColor.ToVector4();
        ApplyQuality(Hearth.QualitySettings.current);
    }

    // A quality level's view distance brings the scene's fog in until nothing past it can be seen (and so nothing is
    // drawn). A scene without fog keeps its look: fog is part of the art, not a setting.
    void ApplyQuality(Hearth.QualityLevel quality)
    {
        renderScale = quality.renderScale;
        antiAliasing = quality.antiAliasing;
        float reach = quality.viewDistance;
        if (!fog || !(reach > 0) || float.IsPositiveInfinity(reach))
            return;
        const float cutoff = 5.5413f; // ln(255): the fog factor where a surface is gone
        float needed = fogMode == Hearth.FogMode.Exponential ? cutoff / reach : MathF.Sqrt(cutoff) / reach;
        fogDensity = MathF.Max(fogDensity, needed);
    }

    /// <summary>Replaces the static draws; bumps <see cref="staticVersion"/>.</summary>
    public void ClearStatic()
    {
        staticDraws.Clear();
        staticVersion++;
    }
}
