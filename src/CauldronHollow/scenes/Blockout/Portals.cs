using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds the portal: a standing ring of stones round a swirling, self-lit disc that throws violet light on the clearing.</summary>
public static class Portals
{
    /// <summary>Builds the portal across the group's X (both faces show); its "Center" child is the middle of the disc.</summary>
    public static Transform Portal(string name, Transform parent, Vector3 at, float yaw, float radius = 1.5f)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        float cy = radius + 0.35f;
        var center = Blocks.Group("Center", g, new Vector3(0, cy, 0));
        // Standing stones in a ring round the disc, each leaning a little.
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.PI * (i / 8f) - MathF.PI * 0.5f;
            float x = MathF.Sin(a) * (radius + 0.35f), y = cy + MathF.Cos(a) * (radius + 0.35f);
            Blocks.Box("Stone", g, new Vector3(x, y, 0), new Vector3(0.45f, 0.7f, 0.4f), Palette.Rock, Solidity.Solid, new Vector3(0, 0, -a * 180f / MathF.PI));
        }
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box("Pillar", g, new Vector3(side * (radius + 0.35f), cy * 0.5f, 0), new Vector3(0.5f, cy, 0.45f), Palette.Rock);
        Blocks.Box("Base", g, new Vector3(0, 0.08f, 0), new Vector3(radius * 2.4f, 0.16f, 1.2f), Palette.Rock);
        var discs = new Transform[3];
        for (int i = 0; i < discs.Length; i++)
        {
            float s = radius * 2f * (1f - i * 0.18f);
            discs[i] = Blocks.Shape("Swirl", center, Meshes.Disc, Palette.PortalSwirl, new Vector3(0, 0, -0.02f * i), new Vector3(s, s, 1f), new Vector3(0, 0, i * 40f), isStatic: false).transform;
        }
        var light = new GameObject("PortalLight");
        light.transform.SetParent(center, false);
        light.transform.localPosition = new Vector3(0, 0, -0.6f);
        var l = light.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = new Color(0.6f, 0.3f, 1f);
        l.intensity = 2.2f;
        l.range = 11f;
        var swirl = g.gameObject.AddComponent<PortalSwirl>();
        swirl.discs = discs;
        swirl.glow = l;
        return g;
    }
}
