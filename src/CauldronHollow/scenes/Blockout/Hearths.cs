/*
 * Assembles fireplaces, fires and chimneys out of primitive boxes, cylinders and cones placed in
 * the local space of a parent group. Fireplace builds the masonry and firebox contents, then calls
 * Fire for the flames and returns the group, the fire object and a spot in the firebox together.
 * Fire can also be called alone, with a size, brightness and range of its own. Chimney is
 * independent of both, so a stack has to be placed over its fireplace by the caller. No state is
 * kept between calls.
 */
using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds fireplaces and chimneys: hearths that glow, and the stacks that carry the smoke up past the roof.</summary>
public static class Hearths
{
    /// <summary>A fireplace against a wall: the group sits at the wall face, the firebox opening toward +Z.</summary>
    public static Fireplace Fireplace(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface brick = Palette.Brick, stone = Palette.StoneWall;
        // The cheeks' outer edges land at x = 0.72 + 0.23 = 0.95, half of w, but their positions
        // are literals: changing w alone resizes only the mantel and hearth.
        const float w = 1.9f, depth = 0.55f, h = 1.35f;
        // Surround in two cheeks and a header, leaving the firebox open.
        Blocks.Box("CheekLeft", g, new Vector3(-0.72f, h * 0.5f, depth * 0.5f), new Vector3(0.46f, h, depth), brick);
        Blocks.Box("CheekRight", g, new Vector3(0.72f, h * 0.5f, depth * 0.5f), new Vector3(0.46f, h, depth), brick);
        // Spans y = 0.95 to 1.35, so the opening below is 0.95 high, which the firebox back is
        // sized to fill.
        Blocks.Box("Header", g, new Vector3(0, h - 0.2f, depth * 0.5f), new Vector3(1f, 0.4f, depth), brick);
        // Fills from the top of the surround up to y = 3: the centre is (1.35 + 3) / 2 = 2.175 and
        // the height 1.65.
        Blocks.Box("Breast", g, new Vector3(0, (h + 3f) * 0.5f, 0.2f), new Vector3(1.5f, 3f - h, 0.4f), brick);
        Blocks.Box("Mantel", g, new Vector3(0, h + 0.04f, depth * 0.5f + 0.04f), new Vector3(w + 0.2f, 0.08f, depth + 0.16f), Palette.WoodDark, Solidity.None);
        Blocks.Box("Hearth", g, new Vector3(0, 0.03f, depth + 0.3f), new Vector3(w + 0.1f, 0.06f, 0.6f), stone, Solidity.None);
        Blocks.Box("FireboxBack", g, new Vector3(0, 0.48f, 0.05f), new Vector3(1f, 0.95f, 0.1f), Palette.Soot, Solidity.None);
        Blocks.Box("FireboxFloor", g, new Vector3(0, 0.04f, depth * 0.5f), new Vector3(1f, 0.08f, depth), Palette.Soot, Solidity.None);
        Blocks.Box("Grate", g, new Vector3(0, 0.16f, depth * 0.5f), new Vector3(0.7f, 0.04f, 0.3f), Palette.Iron, Solidity.None);
        // Cylinders stand along Y, so roll angles near 90 lay the logs down; 84 and 96 tilt them
        // in opposite directions so that they cross.
        Blocks.Shape("LogA", g, Meshes.CylinderLow, Palette.Bark, new Vector3(-0.08f, 0.23f, depth * 0.5f - 0.04f), new Vector3(0.11f, 0.6f, 0.11f), new Vector3(0, 0, 84));
        Blocks.Shape("LogB", g, Meshes.CylinderLow, Palette.Bark, new Vector3(0.08f, 0.24f, depth * 0.5f + 0.06f), new Vector3(0.1f, 0.56f, 0.1f), new Vector3(0, 20, 96));
        Blocks.Box("Embers", g, new Vector3(0, 0.19f, depth * 0.5f), new Vector3(0.5f, 0.04f, 0.2f), Palette.Embers, Solidity.None);
        // Andirons and the fender in front of the hearth; a solid guard so nobody walks into the fire.
        foreach (float x in new[] { -0.38f, 0.38f })
            Blocks.Box("Andiron", g, new Vector3(x, 0.18f, depth - 0.05f), new Vector3(0.04f, 0.36f, 0.04f), Palette.Iron, Solidity.None);
        Blocks.Box("Fender", g, new Vector3(0, 0.08f, depth + 0.05f), new Vector3(1.05f, 0.06f, 0.03f), Palette.Brass, Solidity.None);
        // The firebox pieces have no solidity of their own, so this invisible box, as deep as the
        // surround, is what closes the opening.
        Blocks.Collider("Guard", g, new Vector3(0, 0.5f, depth * 0.5f), new Vector3(1f, 1f, depth));
        var spot = Blocks.Group("FireSpot", g, new Vector3(0, 0.3f, depth * 0.5f));
        // The mantel's top is at h + 0.08, so this marker sits 0.01 above it.
        Blocks.Group("MantelSpot", g, new Vector3(0.55f, h + 0.09f, depth * 0.5f));
        var fire = Fire(g, new Vector3(0, 0.2f, depth * 0.5f), 1f, 1.9f, 6.5f);
        return new Fireplace(g, fire, spot);
    }

    /// <summary>Flames with a flickering orange light (none at intensity 0), in their own object ("Fire") so the level can light or put them out.</summary>
    public static GameObject Fire(Transform parent, Vector3 at, float size, float intensity = 2.4f, float range = 8f)
    {
        var fire = Blocks.Group("Fire", parent, at);
        (float x, float z, float h, float w)[] tongues = { (0f, 0f, 0.5f, 0.22f), (-0.14f, 0.03f, 0.36f, 0.16f), (0.15f, -0.02f, 0.4f, 0.17f), (0.04f, 0.08f, 0.28f, 0.12f) };
        // Each cone is centred on its own origin, so raising it by half its scaled height keeps
        // every flame's base at the group's y = 0 whatever the size.
        for (int i = 0; i < tongues.Length; i++)
        {
            var (x, z, h, w) = tongues[i];
            var tongue = Blocks.Shape("Flame", fire, Meshes.Cone, Palette.Flame, new Vector3(x * size, h * size * 0.5f, z * size), new Vector3(w * size, h * size, w * size), isStatic: false);
            // Gives each tongue a different seed: 0, 1.56, 3.55 and 5.14, with 4.2 for the core.
            tongue.AddComponent<FlameDance>().seed = i * 1.7f + x;
            if (i == 0)
                Blocks.Shape("Core", fire, Meshes.Cone, Palette.FlameCore, new Vector3(0, 0.15f * size, 0), new Vector3(0.12f * size, 0.3f * size, 0.12f * size), isStatic: false)
                    .AddComponent<FlameDance>().seed = 4.2f;
        }
        // The flames are already built here, so a fire without light still shows them.
        if (intensity <= 0f)
            return fire.gameObject;
        var glow = new GameObject("FireLight");
        glow.transform.SetParent(fire, false);
        // Set forward of the flames, toward the firebox opening; in a fireplace this puts it at z
        // = 0.275 + 0.25 = 0.525, just inside the 0.55 depth.
        glow.transform.localPosition = new Vector3(0, 0.35f * size, 0.25f * size);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.45f, 0.15f);
        // LampFlicker's base intensity is left at 0, so it adopts this value when it starts; a
        // strength of 0.22 then swings 1.9 between about 1.48 and 2.32.
        light.intensity = intensity;
        light.range = range;
        var flicker = glow.AddComponent<LampFlicker>();
        flicker.strength = 0.22f;
        flicker.rate = 13f;
        flicker.seed = at.X + at.Z;
        return fire.gameObject;
    }

    /// <summary>A brick chimney stack from the ground to <paramref name="top"/>, with a stone cap and two pots.</summary>
    public static Transform Chimney(string name, Transform parent, Vector3 foot, Vector2 size, float top)
    {
        // Heights below are measured from the foot, so top is the stack's height above it, not a
        // world height.
        var g = Blocks.Group(name, parent, foot);
        Blocks.Box("Stack", g, new Vector3(0, top * 0.5f, 0), new Vector3(size.X, top, size.Y), Palette.Brick);
        Blocks.Box("Cap", g, new Vector3(0, top + 0.06f, 0), new Vector3(size.X + 0.12f, 0.12f, size.Y + 0.12f), Palette.StoneWall, Solidity.None);
        Blocks.Box("Plinth", g, new Vector3(0, 0.3f, 0), new Vector3(size.X + 0.1f, 0.6f, size.Y + 0.1f), Palette.StoneWall, Solidity.None);
        // Pots stand on the cap, from top + 0.12 to top + 0.52, which is the chimney's full
        // height. Their spacing follows the Z size: at size.Y = 1 they sit at z = -0.22 and 0.22.
        foreach (float z in new[] { -size.Y * 0.22f, size.Y * 0.22f })
            Blocks.Shape("Pot", g, Meshes.Cylinder, Palette.Copper, new Vector3(0, top + 0.32f, z), new Vector3(0.2f, 0.4f, 0.2f));
        return g;
    }
}
