using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

/// <summary>The night: a deep blue sky, cold moonlight from the north-west, a faint ambient and a blue-black fog.</summary>
/// <remarks>Warm light comes only from lamps, fires and the torch, which is what gives the house its pockets of safety.</remarks>
public static class WorldLighting
{
    /// <summary>Fog thickness per metre of an ordinary night in the grounds.</summary>
    public const float FogDensity = 0.07f;

    /// <summary>Colour the fog and the horizon share, so far shapes sink into the sky.</summary>
    public static Color FogColor => new(0.045f, 0.058f, 0.095f);

    /// <summary>Direction the moonlight travels: down from the south-west, so the front and west faces catch it.</summary>
    public static Vector3 MoonDirection => Vector3.Normalize(new Vector3(0.55f, -0.5f, 0.65f));

    /// <summary>Sets the atmosphere and builds the moon (light and disc) under parent; returns the moonlight.</summary>
    public static Light Apply(Transform parent)
    {
        RenderSettings.ambientLight = new Color(0.06f, 0.065f, 0.095f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = FogDensity;
        RenderSettings.fogColor = FogColor;
        RenderSettings.skyTopColor = new Color(0.01f, 0.014f, 0.04f);
        RenderSettings.skyHorizonColor = FogColor;
        RenderSettings.skyBottomColor = new Color(0.015f, 0.018f, 0.03f);

        var sky = Blocks.Group("Sky", parent);
        var moon = new GameObject("Moonlight");
        moon.transform.SetParent(sky, false);
        moon.transform.rotation = VectorMath.LookRotation(MoonDirection);
        var light = moon.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(0.5f, 0.58f, 0.85f);
        light.intensity = 0.75f;
        // The disc hangs low over the south-west treeline, bright enough to burn through the fog.
        var disc = Blocks.Shape("Moon", sky, Meshes.Sphere, Palette.Glow("MoonGlow", new Color(0.85f, 0.9f, 1f), 9f), -MoonDirection * 40f + new Vector3(0, 4f, 10f), new Vector3(3.4f));
        disc.GetComponent<MeshRenderer>()!.isStatic = true;
        return light;
    }
}
