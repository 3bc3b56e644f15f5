using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Characters;
using CauldronHollow.Scenes.World;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The story side of the gameplay scene: the level director with the player's torch, the chapters' lines on
/// the HUD, and the set pieces of the chapter being played, laid out in the family's house.</summary>
static class GamePlayStory
{
    /// <summary>Builds the director and the playing chapter's set pieces; <paramref name="level"/> is the level being entered.</summary>
    public static LevelManager Build(Kiln_GameController controller, UIManager hud, PlayerRig player, FamilyHouseLayout house, int level)
    {
        var director = new GameObject("LevelManager").AddComponent<LevelManager>();
        director.torch = player.Torch;
        hud.linesList = StoryLines.LoadAll();

        bool levelMode = GameManager.Instance.CurrentGameMode == GameMode.LevelMode;
        if (levelMode && level == 1 && controller.Levels.Length > 0 && controller.Levels[0].LevelObject is { } levelObject)
        {
            var chapter = ChapterOne.Build(levelObject.transform, ChapterOneIn(house), Figure, DoorLeaf(house, "ChildrensBedroomDoor"), BackDoorHinge(house));
            CoverLandingScare(chapter);
        }
        return director;
    }

    /// <summary>Chapter 1 in the house: the window scare at the children's bedroom door, the jump scare on the landing
    /// before the stairs, the back door at the end of the hall, the garden behind it and the portal in the clearing.</summary>
    public static ChapterOneLayout ChapterOneIn(FamilyHouseLayout house)
    {
        Vector3 At(string anchor, Vector3 fallback) => house.Anchor(anchor)?.position ?? fallback;
        const float upper = FamilyHouse.Upper, ground = FamilyHouse.Ground;
        return new ChapterOneLayout
        {
            // Just inside the children's room, before its door onto the landing.
            BedroomDoorway = new Vector3(-2.4f, upper, 1.7f),
            BedroomWindow = new Vector3(-7f, upper + 1.5f, 1.2f),
            PaleWomanAtWindow = new Vector3(-7.9f, upper, 1.2f),
            // Halfway along the landing, on the way to the top of the stairs.
            Landing = new Vector3(-0.7f, upper, 6f),
            StairsFoot = new Vector3(0.78f, ground, 2.6f),
            BackDoor = new Vector3(0f, ground + 1.2f, 10f),
            Garden = new Vector3(0f, 0f, 15f),
            GhostStart = At("Npc/Ghost", new Vector3(-15.5f, 0f, 23f)),
            Clearing = At("Marker/PortalClearing", new Vector3(-2f, 0f, 36.5f)),
            Dad = At("Npc/Dad", new Vector3(5.9f, upper + 0.43f, 4.6f)),
            Mom = At("Npc/Mom", new Vector3(5.9f, upper + 0.48f, 5.4f)),
            Daughter = At("Npc/Daughter", new Vector3(-6f, upper + 0.74f, 4.45f)),
            Baby = At("Npc/Baby", new Vector3(-5.75f, upper + 1.05f, 8.9f)),
            Santa = At("Npc/Santa", new Vector3(-5.2f, ground, 2.1f)),
        };
    }

    // The landing scare holds the controls where it catches the player, at the edge of its volume, and the back door
    // scare that follows waits in the same place: its volume must reach that edge (plus a body) or the player is stuck.
    static void CoverLandingScare(ChapterOne chapter)
    {
        if (chapter.LandingScare.GetComponent<BoxCollider>() is not { } landing || chapter.BackDoorScare.GetComponent<BoxCollider>() is not { } backDoor)
            return;
        const float body = 0.9f;
        backDoor.size = new Vector3(landing.size.X + body, backDoor.size.Y, landing.size.Z + body);
    }

    // The swinging part of a door, which the scares open by themselves.
    static GameObject? DoorLeaf(FamilyHouseLayout house, string name) => house.Doors.FirstOrDefault(d => d.Name == name)?.Door.Pivot.gameObject;

    // The back door's leaf rests at a quarter turn on its hinge, so the scare's swing would leave it barely ajar, too
    // narrow to pass: the scare swings the hinge itself, which opens the door wide.
    static GameObject? BackDoorHinge(FamilyHouseLayout house) => DoorLeaf(house, "BackDoor")?.transform.parent?.gameObject;

    // The scene's characters (the witch stands in as the pale woman). The chapter gives each character its own body, and
    // the glimpses it shows (the ghost at the back door, the woman on the stairs) must not stand in the player's way.
    static GameObject? Figure(NpcInteractions.Npc kind)
    {
        GameObject look = Figures.Build(kind, null, Vector3.Zero).Root;
        foreach (Collider body in look.GetComponentsInChildren<Collider>(includeInactive: true))
            body.enabled = false;
        return look;
    }
}
