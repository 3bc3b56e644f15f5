namespace Hearth;

/// <summary>Scene-wide lighting and atmosphere: ambient light, fog and the sky gradient.</summary>
/// <remarks>Read by the renderer every frame; reset with the engine.</remarks>
public static class RenderSettings
{
    static RenderSettings() => Engine.RegisterReset(Reset);

    /// <summary>Linear RGB light reaching every surface (default a dim blue-grey 0.08, 0.08, 0.1).</summary>
    public static Color ambientLight = DefaultAmbient;

    /// <summary>Whether fog is drawn (default false).</summary>
    public static bool fog;

    /// <summary>Fog curve (default Exponential).</summary>
    public static FogMode fogMode = FogMode.Exponential;

    /// <summary>Fog thickness per metre (default 0.05).</summary>
    public static float fogDensity = 0.05f;

    /// <summary>Colour far surfaces fade to (default near-black 0.02, 0.02, 0.03).</summary>
    public static Color fogColor = DefaultFog;

    /// <summary>Sky colour straight up, for cameras that clear to the sky (default 0.02, 0.02, 0.05).</summary>
    public static Color skyTopColor = DefaultSkyTop;

    /// <summary>Sky colour at the horizon (default 0.06, 0.06, 0.09).</summary>
    public static Color skyHorizonColor = DefaultSkyHorizon;

    /// <summary>Sky colour below the horizon (default 0.02, 0.02, 0.02).</summary>
    public static Color skyBottomColor = DefaultSkyBottom;

    static Color DefaultAmbient => new(0.08f, 0.08f, 0.1f);
    static Color DefaultFog => new(0.02f, 0.02f, 0.03f);
    static Color DefaultSkyTop => new(0.02f, 0.02f, 0.05f);
    static Color DefaultSkyHorizon => new(0.06f, 0.06f, 0.09f);
    static Color DefaultSkyBottom => new(0.02f, 0.02f, 0.02f);

    /// <summary>The distance past which fog hides a surface completely (infinity without fog).</summary>
    /// <remarks>Where the fog factor falls below 1/255: nothing there can still be seen.</remarks>
    public static float FogCullDistance(bool fogOn, FogMode mode, float density)
    {
        if (!fogOn || density <= 0)
            return float.PositiveInfinity;
        const float cutoff = 5.5413f; // ln(255)
        return mode == FogMode.Exponential ? cutoff / density : MathF.Sqrt(cutoff) / density;
    }

    /// <summary>Puts every setting back to its default.</summary>
    public static void Reset()
    {
        ambientLight = DefaultAmbient;
        fog = false;
        fogMode = FogMode.Exponential;
        fogDensity = 0.05f;
        fogColor = DefaultFog;
        skyTopColor = DefaultSkyTop;
        skyHorizonColor = DefaultSkyHorizon;
        skyBottomColor = DefaultSkyBottom;
    }
}
