using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Light fittings: the fitting is static, its "Bulb" child (glow, warm point light, flicker) is what a light switch turns on and off.</summary>
public static class Lamps
{
    /// <summary>Warm bulb colour of the house lamps.</summary>
    public static Color Warm => new(1f, 0.66f, 0.36f);

    /// <summary>A pendant lamp hanging from a ceiling at <paramref name="ceiling"/> height; returns the bulb object.</summary>
    public static GameObject Pendant(string name, Transform parent, Vector3 at, float ceiling, float intensity = 1.6f, float range = 7f)
    {
        var g = Blocks.Group(name, parent, at);
        float drop = ceiling - at.Y;
        Blocks.Shape("Cord", g, Meshes.CylinderLow, Palette.Iron, new Vector3(0, drop * 0.5f + 0.2f, 0), new Vector3(0.015f, drop - 0.4f, 0.015f));
        Blocks.Shape("Shade", g, Meshes.Shade, Palette.Brass, new Vector3(0, 0.12f, 0), new Vector3(0.42f, 0.22f, 0.42f));
        return Bulb(g, new Vector3(0, 0.02f, 0), 0.11f, intensity, range);
    }

    /// <summary>A table lamp standing on a surface; returns the bulb object (without a light of its own when intensity is 0).</summary>
    public static GameObject TableLamp(string name, Transform parent, Vector3 at, float intensity = 1.1f, float range = 5f)
    {
        var g = Blocks.Group(name, parent, at);
        Blocks.Shape("Foot", g, Meshes.Cylinder, Palette.Brass, new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.04f, 0.16f));
        Blocks.Shape("Stem", g, Meshes.CylinderLow, Palette.Brass, new Vector3(0, 0.2f, 0), new Vector3(0.03f, 0.34f, 0.03f));
        Blocks.Shape("Shade", g, Meshes.Shade, Palette.Paper, new Vector3(0, 0.44f, 0), new Vector3(0.32f, 0.22f, 0.32f));
        return Bulb(g, new Vector3(0, 0.38f, 0), 0.08f, intensity, range);
    }

    /// <summary>A wall lantern beside a door, outside; returns the bulb object.</summary>
    public static GameObject WallLantern(string name, Transform parent, Vector3 at, float yaw, float intensity = 1.4f, float range = 6f)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Blocks.Box("Bracket", g, new Vector3(0, 0.1f, 0.08f), new Vector3(0.04f, 0.04f, 0.16f), Palette.Iron, Solidity.None);
        Blocks.Box("Cap", g, new Vector3(0, 0.22f, 0.18f), new Vector3(0.2f, 0.04f, 0.2f), Palette.Iron, Solidity.None);
        Blocks.Box("Base", g, new Vector3(0, -0.06f, 0.18f), new Vector3(0.16f, 0.03f, 0.16f), Palette.Iron, Solidity.None);
        var bulb = Bulb(g, new Vector3(0, 0.06f, 0.18f), 0.07f, intensity, range, flicker: 0.2f, rate: 11f);
        Blocks.Box("Pane", bulb.transform, new Vector3(0, 0.02f, 0), new Vector3(0.15f, 0.26f, 0.15f), Palette.WindowGlow, Solidity.None, isStatic: false);
        return bulb;
    }

    /// <summary>An iron lantern on a post (graveyard, path); returns the bulb object.</summary>
    public static GameObject LanternPost(string name, Transform parent, Vector3 at, float height = 2.4f, float intensity = 2.6f, float range = 9f)
    {
        var g = Blocks.Group(name, parent, at);
        Blocks.Box("Post", g, new Vector3(0, height * 0.5f, 0), new Vector3(0.1f, height, 0.1f), Palette.Iron);
        Blocks.Box("Arm", g, new Vector3(0.2f, height - 0.1f, 0), new Vector3(0.45f, 0.04f, 0.04f), Palette.Iron, Solidity.None);
        Blocks.Box("Cap", g, new Vector3(0.38f, height - 0.2f, 0), new Vector3(0.2f, 0.04f, 0.2f), Palette.Iron, Solidity.None);
        Blocks.Group("HookSpot", g, new Vector3(0.38f, height - 0.2f, 0));
        var bulb = Bulb(g, new Vector3(0.38f, height - 0.38f, 0), 0.07f, intensity, range, flicker: 0.25f, rate: 12f);
        Blocks.Box("Pane", bulb.transform, new Vector3(0, 0.02f, 0), new Vector3(0.15f, 0.26f, 0.15f), Palette.WindowGlow, Solidity.None, isStatic: false);
        return bulb;
    }

    /// <summary>A glowing bulb with a warm point light that wavers (none at intensity 0); the object the switches show and hide.</summary>
    public static GameObject Bulb(Transform parent, Vector3 at, float size, float intensity, float range, float flicker = 0.06f, float rate = 7f, Color? color = null)
    {
        var bulb = Blocks.Group("Bulb", parent, at).gameObject;
        Blocks.Shape("Glow", bulb.transform, Meshes.SphereLow, Palette.LampGlow, Vector3.Zero, new Vector3(size), isStatic: false);
        // Every light costs every lit pixel on screen: a lamp in a room another light already fills just glows.
        if (intensity <= 0f)
            return bulb;
        var light = bulb.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color ?? Warm;
        light.intensity = intensity;
        light.range = range;
        var f = bulb.AddComponent<LampFlicker>();
        f.strength = flicker;
        f.rate = rate;
        f.seed = at.X * 3.1f + at.Z * 1.7f + at.Y;
        return bulb;
    }
}
