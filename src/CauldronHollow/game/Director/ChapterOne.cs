using System.Numerics;
using CauldronHollow.Assets;
using Hearth;

namespace _Scripts;

/// <summary>Chapter 1's set pieces, built from the story components: the window scare, the two jump scares, the ghost, the family and the portal.</summary>
/// <remarks>
/// The path: the level opens on the intro film (<see cref="LevelManager.StartCinematic"/>, called by the scene); at the
/// bedroom doorway the window scare plays the first pair of lines; on the landing the first jump scare only counts,
/// and when it ends the back door swings open with the second pair; in the garden the second jump scare narrows the
/// view, sets the ghost drifting toward the clearing, and when it ends opens the portal, which draws in the family:
/// Dad and Mom are lifted, the Daughter and the Baby taken, and the ghost, timed to arrive just after them, closes
/// it. Closing starts the last pair; reading it wins the level. The controls are held from each scare until its
/// lines are read. Figures come from <c>figure</c> when given (the scene's characters), else bare bodies.
/// </remarks>
public sealed class ChapterOne
{
    /// <summary>Seconds from the garden scare to the ghost setting off (the scare's character call).</summary>
    const float GhostSetsOff = 8f;

    /// <summary>Seconds from the garden scare to the portal opening (the scare's removal).</summary>
    const float PortalOpens = 16f;

    /// <summary>How long the portal takes to draw the family in.</summary>
    const float DrawSeconds = 10f;

    /// <summary>How far from the portal's centre a character is inside it (half the volume plus a body).</summary>
    const float PortalReach = 1.3f;

    /// <summary>The ghost drifts in this long after the last of the family, inside the 2 s before the portal shuts on them.</summary>
    const float GhostAfterFamily = 1.1f;

    static readonly Vector3 PortalSize = new(2f, 2.5f, 2f);

    ChapterOne(Transform root) => Root = root;

    public Transform Root { get; }

    public CinematicTrigger WindowScare { get; private set; } = null!;
    public QuickTimeEvent LandingScare { get; private set; } = null!;
    public CinematicTrigger BackDoorScare { get; private set; } = null!;
    public QuickTimeEvent GardenScare { get; private set; } = null!;
    public PortalTrigger Portal { get; private set; } = null!;
    public NpcInteractions Ghost { get; private set; } = null!;
    public IReadOnlyList<NpcInteractions> Family { get; private set; } = Array.Empty<NpcInteractions>();

    /// <summary>Builds the chapter under <paramref name="parent"/> (the level object).</summary>
    /// <param name="bedroomDoor">The bedroom door the window scare swings open (may be absent).</param>
    /// <param name="backDoor">The back door the second scare swings open (may be absent).</param>
    public static ChapterOne Build(Transform? parent, ChapterOneLayout? layout = null, Func<NpcInteractions.Npc, GameObject?>? figure = null,
        GameObject? bedroomDoor = null, GameObject? backDoor = null)
    {
        layout ??= new ChapterOneLayout();
        var root = new GameObject("Chapter 1").transform;
        if (parent is not null)
            root.SetParent(parent, false);
        var chapter = new ChapterOne(root);

        NpcInteractions[] family =
        {
            Character(root, NpcInteractions.Npc.Dad, layout.Dad, figure),
            Character(root, NpcInteractions.Npc.Mom, layout.Mom, figure),
            Character(root, NpcInteractions.Npc.Daughter, layout.Daughter, figure),
            Character(root, NpcInteractions.Npc.Baby, layout.Baby, figure),
            Character(root, NpcInteractions.Npc.Santa, layout.Santa, figure),
        };
        chapter.Family = family;
        chapter.Ghost = BuildGhost(root, layout, figure, family);
        chapter.Portal = BuildPortal(root, layout, family);

        GameObject paleWoman = Figure(root, "Pale Woman", NpcInteractions.Npc.Witch, layout.PaleWomanAtWindow, figure);
        paleWoman.SetActive(false);
        chapter.WindowScare = Scare(root, "Window Scare", layout.BedroomDoorway, bedroomDoor, paleWoman, SoundNames.DistantKnock,
            Point(root, "Window", layout.BedroomWindow), Point(root, "Bedroom Door", layout.BedroomDoorway + new Vector3(0f, 1.6f, -1.5f)),
            Point(root, "Landing", layout.Landing + new Vector3(0f, 1.2f, 0f)));

        GameObject footprints = Figure(root, "Pale Woman On The Stairs", NpcInteractions.Npc.Witch, layout.StairsFoot, figure);
        footprints.SetActive(false);
        GameObject ghostGlimpse = Figure(root, "Ghost At The Door", NpcInteractions.Npc.Ghost, layout.BackDoor + new Vector3(0f, -1.2f, -2f), figure);
        ghostGlimpse.SetActive(false);
        chapter.BackDoorScare = Scare(root, "Back Door Scare", layout.Landing, backDoor, ghostGlimpse, SoundNames.DoorCreak,
            Point(root, "Back Door", layout.BackDoor), Point(root, "Garden", layout.Garden + new Vector3(0f, 1.2f, 0f)),
            Point(root, "Clearing", layout.Clearing + new Vector3(0f, 1f, 0f)));
        chapter.BackDoorScare.gameObject.SetActive(false);

        chapter.LandingScare = JumpScare(root, "Landing Scare", layout.Landing, Point(root, "Stairs Foot", layout.StairsFoot + new Vector3(0f, 1.5f, 0f)));
        chapter.LandingScare.activateSuddenly.Add(footprints);
        chapter.LandingScare.nextTrigger = chapter.BackDoorScare.gameObject;

        chapter.GardenScare = JumpScare(root, "Garden Scare", layout.Garden, chapter.Ghost.transform);
        chapter.GardenScare.lookAtObject2 = Point(root, "Clearing Glow", layout.Clearing + new Vector3(0f, 1.2f, 0f));
        chapter.GardenScare.npc = chapter.Ghost;
        chapter.GardenScare.nextTrigger = chapter.Portal.gameObject;
        return chapter;
    }

    static NpcInteractions Character(Transform root, NpcInteractions.Npc kind, Vector3 at, Func<NpcInteractions.Npc, GameObject?>? figure)
    {
        GameObject go = Figure(root, kind.ToString(), kind, at, figure);
        go.tag = "Npc";
        go.AddComponent<Rigidbody>().isKinematic = true;
        var body = go.AddComponent<CapsuleCollider>();
        body.radius = kind == NpcInteractions.Npc.Baby ? 0.2f : 0.3f;
        body.height = kind == NpcInteractions.Npc.Baby ? 0.6f : 1.8f;
        body.center = new Vector3(0f, body.height / 2f, 0f);
        if (go.GetComponentInChildren<Animator>(true) is null)
            go.AddComponent<Animator>();
        Animator animator = go.GetComponentInChildren<Animator>(true)!;
        animator.runtimeAnimatorController ??= NpcAnimatorController.Create(kind.ToString());
        var character = go.AddComponent<NpcInteractions>();
        character.npc = kind;
        character.npcState = NpcInteractions.NpcState.Sleep;
        character.animator = animator;
        return character;
    }

    static NpcInteractions BuildGhost(Transform root, ChapterOneLayout layout, Func<NpcInteractions.Npc, GameObject?>? figure, NpcInteractions[] family)
    {
        NpcInteractions ghost = Character(root, NpcInteractions.Npc.Ghost, layout.GhostStart, figure);
        ghost.npcState = NpcInteractions.NpcState.Idle;
        ghost.wayPoint = Point(root, "Portal Centre", layout.Clearing);
        var agent = ghost.gameObject.AddComponent<NavMeshAgent>();
        agent.acceleration = 8f;
        agent.speed = GhostSpeed(layout, family);
        ghost.agent = agent;
        return ghost;
    }

    /// <summary>The ghost's drift speed, so that it reaches the portal just after the last of the family.</summary>
    /// <remarks>The family is drawn in over 10 s on an ease-out curve, so the last one is inside once 1 − √(reach / distance) of the pull has passed.</remarks>
    static float GhostSpeed(ChapterOneLayout layout, NpcInteractions[] family)
    {
        Vector3 portal = layout.Clearing + new Vector3(0f, PortalSize.Y / 2f, 0f);
        float farthest = PortalReach;
        foreach (NpcInteractions member in family)
        {
            if (member.npc is NpcInteractions.Npc.Dad or NpcInteractions.Npc.Mom or NpcInteractions.Npc.Daughter or NpcInteractions.Npc.Baby)
                farthest = MathF.Max(farthest, Vector3.Distance(member.transform.position, portal));
        }
        float lastIn = PortalOpens + DrawSeconds * (1f - MathF.Sqrt(PortalReach / farthest));
        float drift = lastIn + GhostAfterFamily - GhostSetsOff;
        float path = MathF.Max(0.1f, Vector3.Distance(layout.GhostStart, layout.Clearing) - PortalReach);
        return path / MathF.Max(1f, drift);
    }

    static PortalTrigger BuildPortal(Transform root, ChapterOneLayout layout, NpcInteractions[] family)
    {
        var go = new GameObject("Portal");
        go.transform.SetParent(root, false);
        go.transform.position = layout.Clearing + new Vector3(0f, PortalSize.Y / 2f, 0f);
        go.SetActive(false);
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = PortalSize;

        var swirl = new GameObject("Swirl");
        swirl.transform.SetParent(go.transform, false);
        swirl.AddComponent<Rotator>().speed = 120f;

        var portal = go.AddComponent<PortalTrigger>();
        portal.portal = swirl;
        portal.npcList = family.Select(f => (GameObject?)f.gameObject).ToList();
        portal.vanishSplosh = go.AddComponent<ParticleSystem>();
        portal.portalClose = Sound(go, SoundNames.PortalClose);
        return portal;
    }

    static CinematicTrigger Scare(Transform root, string name, Vector3 at, GameObject? door, GameObject figure, string sound,
        Transform look1, Transform look2, Transform look3)
    {
        GameObject go = Volume(root, name, at, new Vector3(2.2f, 2.5f, 1.4f));
        var scare = go.AddComponent<CinematicTrigger>();
        scare.door = door;
        scare.spookYFigure = figure;
        scare.spookySound = Sound(go, sound);
        scare.obj1 = look1;
        scare.obj2 = look2;
        scare.obj3 = look3;
        return scare;
    }

    static QuickTimeEvent JumpScare(Transform root, string name, Vector3 at, Transform look)
    {
        GameObject go = Volume(root, name, at, new Vector3(2.5f, 2.5f, 2.5f));
        var scare = go.AddComponent<QuickTimeEvent>();
        scare.lookAtObject1 = look;
        scare.jumpScareSound = Sound(go, SoundNames.JumpScare);
        return scare;
    }

    static GameObject Volume(Transform root, string name, Vector3 floorPoint, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.position = floorPoint + new Vector3(0f, size.Y / 2f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    static GameObject Figure(Transform root, string name, NpcInteractions.Npc kind, Vector3 at, Func<NpcInteractions.Npc, GameObject?>? figure)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.position = at;
        if (figure?.Invoke(kind) is { } look)
            look.transform.SetParent(go.transform, false);
        return go;
    }

    static Transform Point(Transform root, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.position = at;
        return go.transform;
    }

    static AudioSource Sound(GameObject on, string name)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 1f;
        source.clip = GameSounds.Get(name);
        return source;
    }
}
