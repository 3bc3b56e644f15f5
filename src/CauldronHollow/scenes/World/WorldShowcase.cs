using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using CauldronHollow.Scenes.Characters;
using Hearth;

namespace CauldronHollow.Scenes.World;

/// <summary>The scene "WorldShowcase" for tools and tests: the house and grounds, the whole cast in a line on the lawn,
/// an opened grave, and a camera that moves between fixed stations.</summary>
/// <remarks>Not part of the game's scene flow: register it with <see cref="Register"/> where a tool or test needs it.</remarks>
public static class WorldShowcase
{
    public const string SceneName = "WorldShowcase";

    // The cast stands on the east lawn, between the house and the wood shed, facing south.
    const float LineUpX = 14f;

    /// <summary>The stations, in order: inside by torchlight, the grounds in fog, the graveyard, the cast.</summary>
    public static readonly ShowcaseStation[] Stations =
    {
        new("HouseInterior", new Vector3(-2.1f, FamilyHouse.Ground + 1.62f, 0.9f), new Vector3(-6.4f, FamilyHouse.Ground + 0.8f, 3.1f), 64f, 0.05f, Torch: true, HouseLamps: false),
        new("GroundsAtNight", new Vector3(-6.5f, 1.7f, -11.8f), new Vector3(0.5f, 3.4f, 4f), 60f, 0.06f, Torch: false, HouseLamps: true),
        new("Graveyard", new Vector3(-11.2f, 1.7f, 25.6f), new Vector3(-16f, 0.5f, 22.4f), 60f, 0.07f, Torch: true, HouseLamps: true),
        new("CharacterLineUp", new Vector3(LineUpX, 1.45f, -5.2f), new Vector3(LineUpX, 1.1f, 1.2f), 54f, 0.03f, Torch: false, HouseLamps: true),
    };

    /// <summary>Registers the scene builder under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    /// <summary>Builds the showcase into the scene being built; returns the camera's station switcher.</summary>
    public static ShowcaseCamera Build()
    {
        FamilyHouseLayout layout = FamilyHouse.Build();
        var stage = Blocks.Group("Showcase", null);

        // The cast in a line on the east lawn, facing south, lit by a fire in an iron brazier.
        var cast = new[]
        {
            NpcInteractions.Npc.Witch, NpcInteractions.Npc.Enemy, NpcInteractions.Npc.Ghost, NpcInteractions.Npc.Dad, NpcInteractions.Npc.Mom,
            NpcInteractions.Npc.Son, NpcInteractions.Npc.Daughter, NpcInteractions.Npc.Baby, NpcInteractions.Npc.Santa,
        };
        for (int i = 0; i < cast.Length; i++)
        {
            float x = -6.4f + i * 1.6f;
            CharacterRig rig = Figures.Build(cast[i], stage, new Vector3(LineUpX + x, 0, 1.5f + MathF.Abs(x) * 0.12f), 180f - x * 2.5f);
            rig.Animator.SetBool("Idle", true);
        }
        var brazier = Blocks.Group("Brazier", stage, new Vector3(LineUpX - 0.8f, 0, -1.4f));
        Blocks.Shape("Bowl", brazier, Meshes.Pot, Palette.Iron, new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.35f, 0.7f), isStatic: false);
        Blocks.Shape("Stand", brazier, Meshes.CylinderLow, Palette.Iron, new Vector3(0, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f), isStatic: false);
        Hearths.Fire(brazier, new Vector3(0, 0.85f, 0), 0.8f, 3.2f, 11f);

        // The family's grave stands open, its coffin raised and its lid swung off, to show how the graves work.
        Grave open = layout.FamilyGrave;
        open.Slab.position = open.Slab.position with { Y = 0f };
        open.Lid.localRotation = VectorMath.Euler(0f, 180f, -6.9f);

        // Open the doors the interior station looks through.
        foreach (HouseDoor door in layout.Doors)
            if (door.Name is "LivingRoomDoor" or "KitchenDoor")
                door.Door.Pivot.localRotation = VectorMath.Euler(0f, door.Door.ClosedYaw + 80f, 0f);

        var eye = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = eye.AddComponent<Camera>();
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 140f;
        camera.clearFlags = CameraClearFlags.Skybox;
        var torch = new GameObject("Torch");
        torch.transform.SetParent(eye.transform, false);
        torch.transform.localPosition = new Vector3(0.25f, -0.25f, 0.1f);
        var beam = torch.AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = new Color(1f, 0.92f, 0.78f);
        beam.intensity = 2.4f;
        beam.range = 18f;
        beam.spotAngle = 48f;
        beam.innerSpotAngle = 26f;
        var director = eye.AddComponent<ShowcaseCamera>();
        director.Setup(camera, torch, layout);
        director.Show(0);
        return director;
    }
}
