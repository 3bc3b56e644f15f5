using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The night the levels play in: moonlight, fog, the sky and the snowy ground of the grounds.</summary>
/// <remarks>The family's house and its grounds are built under the returned root, which is also where the level
/// data looks up its named anchors.</remarks>
static class GamePlayWorld
{
    public static Transform Build()
    {
        var world = new GameObject("World");

        RenderSettings.ambientLight = new Color(0.09f, 0.1f, 0.15f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.045f;
        RenderSettings.fogColor = new Color(0.05f, 0.06f, 0.09f);
        RenderSettings.skyTopColor = new Color(0.02f, 0.025f, 0.05f);
        RenderSettings.skyHorizonColor = new Color(0.08f, 0.09f, 0.14f);
        RenderSettings.skyBottomColor = new Color(0.03f, 0.03f, 0.04f);

        var moon = new GameObject("Moonlight");
        moon.transform.SetParent(world.transform, false);
        moon.transform.rotation = Quaternion.CreateFromYawPitchRoll(-0.6f, 0.9f, 0f);
        var light = moon.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(0.55f, 0.62f, 0.85f);
        light.intensity = 0.35f;

        var ground = new GameObject("Ground") { tag = "Footsteps/Grass" };
        ground.transform.SetParent(world.transform, false);
        ground.AddComponent<MeshFilter>().sharedMesh = SharedMeshes.Ground;
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material("Snowy ground") { color = new Color(0.32f, 0.34f, 0.38f) };
        renderer.isStatic = true;
        var floor = ground.AddComponent<BoxCollider>();
        floor.center = new Vector3(0, -0.5f, 0);
        floor.size = new Vector3(120f, 1f, 120f);
        return world.transform;
    }
}
