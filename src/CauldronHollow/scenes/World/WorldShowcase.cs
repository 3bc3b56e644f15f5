using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using CauldronHollow.Scenes.Characters;
using Hearth;
using NimboInteractive.Kiln;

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
        new("CharacterLineUp", new Vector3(LineUpX, 1.5f, -6.2f), new Vector3(LineUpX, 1.05f, 1.5f), 50f, 0.03f, Torch: false, HouseLamps: true, Stage: "Cast"),
        new("PropsOnTheTable", new Vector3(2.6f, FamilyHouse.Ground + 1.7f, 1.05f), new Vector3(4.3f, FamilyHouse.Ground + 0.75f, 2.8f), 58f, 0.03f, Torch: false, HouseLamps: true, Stage: "Props"),
        new("ChildrenAsleep", new Vector3(-2.2f, FamilyHouse.Upper + 1.6f, 3.6f), new Vector3(-6f, FamilyHouse.Upper + 0.5f, 2.9f), 64f, 0.04f, Torch: true, HouseLamps: false, Stage: "Sleepers"),
        new("PortalClearing", new Vector3(-1.2f, 1.6f, 31.5f), new Vector3(-2f, 2f, 41f), 60f, 0.07f, Torch: false, HouseLamps: true),
    };

    /// <summary>Registers the scene builder under <see cref="SceneName"/>.</summary>
    public static void Register() => SceneManager.Register(SceneName, _ => Build());

    /// <summary>Builds the showcase into the scene being built; returns the camera's station switcher.</summary>
    public static ShowcaseCamera Build()
    {
        FamilyHouseLayout layout = FamilyHouse.Build();
        var showcase = Blocks.Group("Showcase", null);
        var stage = Blocks.Group("Cast", showcase);

        // The cast in a line on the east lawn, facing south, between two fires in iron braziers.
        var cast = new[]
        {
            NpcInteractions.Npc.Witch, NpcInteractions.Npc.Enemy, NpcInteractions.Npc.Ghost, NpcInteractions.Npc.Dad, NpcInteractions.Npc.Mom,
            NpcInteractions.Npc.Son, NpcInteractions.Npc.Daughter, NpcInteractions.Npc.Baby, NpcInteractions.Npc.Santa,
        };
        for (int i = 0; i < cast.Length; i++)
        {
            float x = -5.2f + i * 1.3f;
            CharacterRig rig = Figures.Build(cast[i], stage, new Vector3(LineUpX + x, 0, 1.5f + MathF.Abs(x) * 0.12f), 180f - x * 2.5f);
            rig.Animator.SetBool("Idle", true);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var brazier = Blocks.Group("Brazier", stage, new Vector3(LineUpX + side * 6.6f, 0, 0.4f));
            Blocks.Shape("Bowl", brazier, Meshes.Pot, Palette.Iron, new Vector3(0, 0.75f, 0), new Vector3(0.7f, 0.35f, 0.7f), isStatic: false);
            Blocks.Shape("Stand", brazier, Meshes.CylinderLow, Palette.Iron, new Vector3(0, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f), isStatic: false);
            Hearths.Fire(brazier, new Vector3(0, 0.85f, 0), 0.8f, 3.4f, 12f);
        }

        // A prop of every kind laid out on the dining table, the carpet and the bin bag on the floor beside it.
        var props = Blocks.Group("Props", showcase);
        float top = FamilyHouse.Ground + 0.78f;
        (GameManager.Object kind, Vector3 at, float yaw)[] laid =
        {
            (GameManager.Object.Book, new(3.75f, top, 2.05f), 20f), (GameManager.Object.Torch, new(4.05f, top, 2.0f), 70f),
            (GameManager.Object.ElectricBattery, new(4.3f, top, 1.95f), 0f), (GameManager.Object.MagicItem1, new(4.6f, top, 2.05f), 0f),
            (GameManager.Object.MagicItem2, new(4.9f, top, 2.1f), 30f), (GameManager.Object.MagicItem3, new(3.8f, top, 2.5f), 0f),
            (GameManager.Object.SpellObject, new(4.15f, top, 2.45f), 200f), (GameManager.Object.Lamp, new(4.55f, top, 2.55f), 0f),
            (GameManager.Object.FireStick, new(4.5f, top, 3.05f), 80f), (GameManager.Object.CrossBow, new(3.95f, top, 3.35f), 160f),
            (GameManager.Object.Axe, new(4.75f, top, 3.5f), 0f), (GameManager.Object.Trash, new(2.6f, FamilyHouse.Ground, 3.6f), 0f),
            (GameManager.Object.MagicCarpet, new(2.7f, FamilyHouse.Ground, 2.1f), 90f),
        };
        foreach (var (kind, at, yaw) in laid)
        {
            Props.Build(kind, props, at, yaw);
        }

        // The children asleep in their beds.
        var sleepers = Blocks.Group("Sleepers", showcase);
        foreach (NpcInteractions.Npc child in new[] { NpcInteractions.Npc.Son, NpcInteractions.Npc.Daughter })
        {
            Transform spot = layout.Anchor("Npc/" + child)!;
            CharacterRig sleeper = Figures.Build(child, sleepers, spot.position, VectorMath.ToEuler(spot.rotation).Y);
            sleeper.SetAsleep(true);
            sleeper.Animator.SetBool("Sleep", true);
        }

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
        director.Setup(camera, torch, layout, showcase);
        director.Show(0);
        return director;
    }
}
