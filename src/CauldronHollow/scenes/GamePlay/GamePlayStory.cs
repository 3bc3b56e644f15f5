using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Characters;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The story side of the gameplay scene: the level director, the full-screen films and the chapters' set
/// pieces, placed in the family's house by its anchors.</summary>
static class GamePlayStory
{
    /// <summary>Builds the director and the films (drawn for level), and Chapter 1's set pieces under its level object.</summary>
    public static LevelManager Build(FamilyHouseLayout house, PlayerRig player, UIManager hud, LevelData[] levels, int level)
    {
        var films = BuildFilms();
        var loader = films.gameObject.AddComponent<FilmLoader>();
        loader.Films = films;
        loader.Begin(level);
        var director = new GameObject("LevelManager").AddComponent<LevelManager>();
        director.levelStartCinematic = films.cinematicWindow;
        director.torch = player.Torch;
        director.torchButton = hud.torchSwitchOn?.transform.parent?.gameObject;
        director.FlashLightPower = hud.electricPower?.gameObject;

        if (levels.Length >= 1 && levels[0].LevelObject is { } chapterOne)
        {
            var chapter = ChapterOne.Build(chapterOne.transform, ChapterOneLayout(house), Figure,
                DoorNamed(house, "ChildrensBedroomDoor"), BackDoorHinge(house));
            CoverLandingScare(chapter);
        }
        return director;
    }

    static LevelCinematicManager BuildFilms()
    {
        var root = new GameObject("Cinematics");
        root.AddComponent<Canvas>().sortingOrder = 30;
        var window = GamePlayLook.Rect("Window", root.transform).Stretch();
        window.gameObject.AddComponent<Image>().color = Color.black;
        var picture = GamePlayLook.Rect("Picture", window).Stretch();
        var screen = picture.gameObject.AddComponent<RawImage>();
        var video = window.gameObject.AddComponent<VideoPlayer>();
        var films = root.AddComponent<LevelCinematicManager>();
        films.cinematicWindow = window.gameObject;
        films.videoPlayer = video;
        // The player writes each frame into this texture (sized to the film), which the picture shows.
        var frame = new Texture2D(16, 9) { name = "Film frame" };
        video.targetTexture = frame;
        screen.texture = frame;
        window.gameObject.SetActive(false);
        root.AddComponent<FilmWindowGuard>().Films = films;
        return films;
    }

    // The chapter gives each character its own body, so the figures lend only their looks: the glimpses it shows (the
    // ghost at the back door, the woman on the stairs) must not stand in the player's way.
    static GameObject? Figure(NpcInteractions.Npc kind)
    {
        GameObject look = Figures.Build(kind, null, Vector3.Zero).Root;
        foreach (Collider body in look.GetComponentsInChildren<Collider>(includeInactive: true))
            body.enabled = false;
        return look;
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

    // The back door's leaf rests at a quarter turn on its hinge, so the scare's swing would leave it barely ajar, too
    // narrow to pass: the scare swings the hinge itself, which opens the door wide.
    static GameObject? BackDoorHinge(FamilyHouseLayout house) => DoorNamed(house, "BackDoor")?.transform.parent?.gameObject;

    static GameObject? DoorNamed(FamilyHouseLayout house, string name) =>
        house.Doors.FirstOrDefault(d => d.Name == name)?.Door.Pivot.gameObject;

    static Vector3 At(FamilyHouseLayout house, string anchor, Vector3 fallback) => house.Anchor(anchor)?.position ?? fallback;

    // Chapter 1 in the family's house: the scare at the children's bedroom door with the pale woman outside its front
    // window, the jump scare at the top of the stairs, the back door to the garden, the ghost from the graveyard and
    // the portal in the clearing; the family asleep in their beds.
    static ChapterOneLayout ChapterOneLayout(FamilyHouseLayout house)
    {
        float upper = FamilyHouse.Upper, ground = FamilyHouse.Ground;
        var bedroomDoor = DoorNamed(house, "ChildrensBedroomDoor")?.transform.position ?? new Vector3(-1f, upper, 2.8f);
        return new ChapterOneLayout
        {
            BedroomDoorway = new Vector3(bedroomDoor.X, upper, bedroomDoor.Z),
            BedroomWindow = new Vector3(-3.8f, upper + 1.5f, 0.1f),
            PaleWomanAtWindow = new Vector3(-3.8f, upper, -1.2f),
            Landing = At(house, "Scare/StairTop", new Vector3(0.78f, upper, 8.8f)),
            StairsFoot = new Vector3(0.78f, ground, 3.3f),
            BackDoor = At(house, "Spawn/BackDoor", new Vector3(0f, ground, 11.2f)) + new Vector3(0f, 1.2f, -1f),
            Garden = At(house, "Marker/Garden", new Vector3(0f, 0f, 16f)),
            GhostStart = At(house, "Npc/Ghost", new Vector3(-15.5f, 0f, 23f)),
            Clearing = house.Portal?.position ?? new Vector3(-2f, 0f, 41f),
            Dad = At(house, "Npc/Dad", new Vector3(5.9f, upper, 4.6f)),
            Mom = At(house, "Npc/Mom", new Vector3(5.9f, upper, 5.4f)),
            Daughter = At(house, "Npc/Daughter", new Vector3(-6f, upper, 4.45f)),
            Baby = At(house, "Npc/Baby", new Vector3(-5.75f, upper, 8.9f)),
            Santa = At(house, "Npc/Santa", new Vector3(-5.2f, ground, 2.1f)),
        };
    }
}
