/*
 * Sets the fog, ambient and sky values, makes a few shared materials, then places the house, dead
 * trees, graves, moon, mist, lights and camera under one root object. Build runs the steps in
 * order and passes its materials to BuildHouse and BuildTree, which add their boxes and cylinders
 * through Shapes.Part. The ground's top is y = 0 and the front of the house faces -Z, toward the
 * camera. The player selection scene puts its stage into the same space, so a change to the camera
 * or the house here also changes the picture there.
 */
using System.Numerics;
using CauldronHollow.Assets;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>The 3D set behind the menus: the family's house at night with lit windows, the moon, dead trees, graves and fog,
/// seen by a slowly drifting camera.</summary>
/// <remarks>About thirty static draws of a handful of materials (the renderer merges them), one moving camera, three lights.</remarks>
static class MenuBackdrop
{
    /// <summary>Builds the set into the scene being built; returns its root.</summary>
    /// <param name="view">Where the camera looks from: the title view, or a closer view for the selection screens.</param>
    public static GameObject Build(BackdropView view = BackdropView.Title)
    {
        // These values belong to RenderSettings, not to the returned root, so moving or removing
        // the root does not undo them.
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.045f;
        RenderSettings.fogColor = new Color(0.035f, 0.04f, 0.07f);
        RenderSettings.ambientLight = new Color(0.1f, 0.105f, 0.15f);
        RenderSettings.skyTopColor = new Color(0.01f, 0.012f, 0.035f);
        RenderSettings.skyHorizonColor = new Color(0.07f, 0.08f, 0.13f);
        RenderSettings.skyBottomColor = new Color(0.02f, 0.02f, 0.03f);

        var root = new GameObject("Backdrop").transform;
        var ground = GameTextures.Surface("Ground", TextureNames.Grass, new Color(0.55f, 0.6f, 0.55f), 24f, 18f);
        var wood = GameTextures.Surface("Siding", TextureNames.WoodFurniture, new Color(0.42f, 0.38f, 0.4f), 3f, 2f);
        var roof = GameTextures.Surface("Roof", TextureNames.RoofSlate, new Color(0.4f, 0.4f, 0.46f), 4f, 3f);
        var stone = GameTextures.Surface("Stone", TextureNames.StoneGrave, new Color(0.8f, 0.8f, 0.85f));
        var bark = GameTextures.Surface("Bark", TextureNames.Bark, new Color(0.45f, 0.4f, 0.38f), 1f, 3f);
        var window = Shapes.Glow("Window", new Color(1f, 0.62f, 0.25f), 1.6f);
        var darkWindow = Shapes.Matte("DarkWindow", new Color(0.02f, 0.02f, 0.03f));
        // Strength 6 makes up for the fog: the moon is about 53 units from the title camera, where
        // exp(-0.045 × 53) lets through about 9% of its light, so 6 arrives as roughly 0.55.
        var moon = Shapes.Glow("Moon", new Color(0.85f, 0.88f, 1f), 6f);
        var mist = new Material("GroundMist")
        {
            color = new Color(0.55f, 0.6f, 0.75f, 0.28f),
            mainTexture = GameTextures.Get(TextureNames.FogNoise),
            mainTextureScale = new Vector2(3f, 2f),
            unlit = true,
            transparent = true,
            doubleSided = true,
        };

        // A slab 0.1 thick centred at y = -0.05 has its top at y = 0, the level the house, trees
        // and graves stand on.
        Shapes.Part("Ground", root, Shapes.Cube, ground, new Vector3(0, -0.05f, 10), new Vector3(90, 0.1f, 70));
        BuildHouse(root, wood, roof, stone, window, darkWindow);
        BuildTree(root, bark, new Vector3(-9.5f, 0, 6), 5.5f, 20);
        BuildTree(root, bark, new Vector3(10.5f, 0, 4), 6.5f, -35);
        BuildTree(root, bark, new Vector3(-15, 0, 18), 7f, 60);
        // A stone's turn follows from its place, x * 5 degrees, so the one at x = -6.5 is turned
        // by -32.5; tilt leans it and half of tilt rolls it. A height of 0.9 centred at 0.45 puts
        // its base on the ground before the lean.
        foreach (var (x, z, tilt) in new[] { (-6.5f, 0.5f, 4f), (-5f, -1.2f, -6f), (-7.8f, -2f, 9f), (-4.2f, 1.8f, -3f) })
            Shapes.Part("Grave", root, Shapes.Cube, stone, new Vector3(x, 0.45f, z), new Vector3(0.7f, 0.9f, 0.16f), new Vector3(tilt, x * 5, tilt * 0.5f));
        Shapes.Part("Moon", root, Shapes.Sphere, moon, new Vector3(19, 23, 30), new Vector3(3f, 3f, 3f));
        // Turned 90 degrees about X, this quad lies flat just above the grass from z = -8 to 16.
        // The far one stands upright at z = 16, behind the house body, which ends at z = 13. Their
        // X speeds have opposite signs, so the two layers slide past each other.
        var mistNear = Shapes.Part("GroundMist", root, Shapes.Quad, mist, new Vector3(0, 0.35f, 4f), new Vector3(60f, 24f, 1f), new Vector3(90, 0, 0), isStatic: false);
        mistNear.AddComponent<MistDrift>().Speed = new Vector2(0.006f, 0.002f);
        var far = Shapes.Part("FarMist", root, Shapes.Quad, mist, new Vector3(0, 1.2f, 16f), new Vector3(70f, 6f, 1f), isStatic: false);
        far.AddComponent<MistDrift>().Speed = new Vector2(-0.004f, 0f);

        var moonlight = new GameObject("Moonlight");
        moonlight.transform.SetParent(root, false);
        // The light travels away from the moon at (19, 23, 30), down and toward -Z, so it reaches
        // the house from behind; the front is left to the porch lamp and the ambient light. Move
        // the moon and this direction together.
        moonlight.transform.rotation = VectorMath.LookRotation(Vector3.Normalize(new Vector3(-0.4f, -0.55f, -0.73f)));
        var moonLight = moonlight.AddComponent<Light>();
        moonLight.type = LightType.Directional;
        moonLight.color = new Color(0.55f, 0.62f, 0.95f);
        moonLight.intensity = 0.7f;

        var porch = new GameObject("PorchLamp");
        porch.transform.SetParent(root, false);
        porch.transform.localPosition = new Vector3(1.6f, 2.6f, 6.2f);
        var porchLight = porch.AddComponent<Light>();
        porchLight.type = LightType.Point;
        porchLight.color = new Color(1f, 0.6f, 0.3f);
        porchLight.intensity = 1.6f;
        porchLight.range = 7f;
        porch.AddComponent<CandleFlicker>();

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.transform.SetParent(root, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 120f;
        camera.clearFlags = CameraClearFlags.Skybox;
        var drift = cameraObject.AddComponent<CameraDrift>();
        // The title view aims left of the house, whose centre is at x = 1, which leaves the left
        // of the screen to the buttons. Any view other than Title gets the closer camera, and only
        // that one replaces the default Sway.
        if (view == BackdropView.Title)
        {
            drift.Anchor = new Vector3(-4f, 1.6f, -13f);
            drift.LookAt = new Vector3(-2.2f, 4.2f, 9f);
        }
        else
        {
            drift.Anchor = new Vector3(-3.5f, 1.2f, -6.5f);
            drift.LookAt = new Vector3(-0.5f, 1.3f, 4f);
            drift.Sway = 0.35f;
        }
        return root.gameObject;
    }

    /// <summary>
    /// Part positions are local to the house at (1, 0, 10), so the front wall at local z = -3
    /// stands at z = 7 in the set. The porch lamp is placed from the root, so moving the house
    /// leaves it behind.
    /// </summary>
    static void BuildHouse(Transform root, Material wood, Material roof, Material stone, Material lit, Material dark)
    {
        var house = new GameObject("House").transform;
        house.SetParent(root, false);
        house.localPosition = new Vector3(1, 0, 10);
        Shapes.Part("Body", house, Shapes.Cube, wood, new Vector3(0, 2.6f, 0), new Vector3(9, 5.2f, 6));
        // The gable mesh stands on its eaves, so a roof's Y is the top of its walls: 5.2 for the
        // body, 7.8 for the tower.
        Shapes.Part("Roof", house, Shapes.Gable, roof, new Vector3(0, 5.2f, 0), new Vector3(9.8f, 3.2f, 7));
        Shapes.Part("Tower", house, Shapes.Cube, wood, new Vector3(5.8f, 3.9f, -1.6f), new Vector3(2.6f, 7.8f, 2.6f));
        Shapes.Part("TowerRoof", house, Shapes.Gable, roof, new Vector3(5.8f, 7.8f, -1.6f), new Vector3(3.1f, 2.8f, 3.1f), new Vector3(0, 90, 0));
        // The lower part is sunk in the roof; the top, at 7.1 + 1.5 = 8.6, clears the ridge at
        // 8.4.
        Shapes.Part("Chimney", house, Shapes.Cube, stone, new Vector3(-2.8f, 7.1f, 1f), new Vector3(0.9f, 3f, 0.9f));
        Shapes.Part("Porch", house, Shapes.Cube, stone, new Vector3(0.4f, 0.15f, -3.6f), new Vector3(3.4f, 0.3f, 1.4f));
        Shapes.Part("Door", house, Shapes.Cube, dark, new Vector3(0.4f, 1.2f, -3.02f), new Vector3(1.1f, 2.1f, 0.06f));

        // Front windows: two rows; a few are dark, so the house looks lived in rather than lit up for a party.
        float front = -3.02f;
        // Panes 0.06 thick centred at -3.02 reach from -3.05 to -2.99, so they stand proud of the
        // wall at -3 and their backs are buried in it, which avoids flicker between coplanar
        // faces.
        foreach (var (x, y, on) in new[] { (-3f, 1.6f, true), (-1.5f, 1.6f, false), (2.3f, 1.6f, true), (-3f, 4f, false), (-0.6f, 4f, true), (2.3f, 4f, true) })
            Shapes.Part("Window", house, Shapes.Cube, on ? lit : dark, new Vector3(x, y, front), new Vector3(0.9f, 1.3f, 0.06f));
        Shapes.Part("TowerWindow", house, Shapes.Cube, lit, new Vector3(5.8f, 6.2f, -2.92f), new Vector3(0.7f, 1.1f, 0.06f));
        Shapes.Part("TowerWindowLow", house, Shapes.Cube, dark, new Vector3(5.8f, 3.4f, -2.92f), new Vector3(0.7f, 1.1f, 0.06f));
        Shapes.Part("Attic", house, Shapes.Cube, dark, new Vector3(0, 6.2f, -1.55f), new Vector3(0.8f, 0.8f, 0.06f), new Vector3(0, 0, 45));
    }

    static void BuildTree(Transform root, Material bark, Vector3 at, float height, float yaw)
    {
        var tree = new GameObject("DeadTree").transform;
        tree.SetParent(root, false);
        tree.localPosition = at;
        tree.localRotation = VectorMath.Euler(0, yaw, 0);
        Shapes.Part("Trunk", tree, Shapes.Cylinder, bark, new Vector3(0, height * 0.5f, 0), new Vector3(0.35f, height * 0.5f, 0.35f));
        // Branch heights are shares of the trunk's height while branch lengths stay fixed: a 5.5
        // tree has them at about 3.96 and 4.73. The yaw given to the tree keeps the copies from
        // looking alike.
        Shapes.Part("Branch", tree, Shapes.Cube, bark, new Vector3(0.7f, height * 0.72f, 0), new Vector3(1.8f, 0.14f, 0.14f), new Vector3(0, 0, 35));
        Shapes.Part("Branch", tree, Shapes.Cube, bark, new Vector3(-0.6f, height * 0.86f, 0.2f), new Vector3(1.4f, 0.11f, 0.11f), new Vector3(0, 20, -40));
    }
}
