using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.HUD;
using CauldronHollow.Tests.Game.Player;
using Hearth;

namespace CauldronHollow.Tests.Game.Director;

/// <summary>A level of the story under test: the engine at 60 Hz with real physics, a floor, the HUD, the director, and (unless told otherwise) the player.</summary>
public sealed class StoryWorld : IDisposable
{
    public StoryWorld(int level, bool player = true, params string[] lines)
    {
        World = new PlayerWorld(level, player);
        Hud = TestHud.Build(lines.Length > 0 ? lines : new[] { "One.", "Two.", "Three.", "Four.", "Five.", "Six." });
        Director = new GameObject("LevelManager").AddComponent<LevelManager>();
        if (player)
        {
            World.Rig.Input.controls = Hud.Controls;
            Director.torch = World.Rig.Torch;
        }
        Step();
    }

    public PlayerWorld World { get; }

    public TestHud Hud { get; }

    public UIManager Ui => Hud.Ui;

    public LevelManager Director { get; }

    public PlayerRig Rig => World.Rig;

    public Transform Player => World.Rig.Root.transform;

    public IEnumerable<string> Lines => World.Lines;

    public void Step(int frames = 1) => World.Step(frames);

    public void RunFor(float seconds) => World.RunFor(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f) => World.Fixture.RunUntil(condition, maxSeconds);

    /// <summary>Switches the player's torch on or off.</summary>
    public void Torch(bool on) => Rig.Torch.SetActive(on);

    /// <summary>A character standing at <paramref name="position"/>: kinematic body, solid capsule, the shared animator controller.</summary>
    public static NpcInteractions Character(NpcInteractions.Npc kind, Vector3 position, NpcInteractions.NpcState state = NpcInteractions.NpcState.Idle,
        string tag = "Npc", bool active = true)
    {
        var go = new GameObject(kind.ToString()) { tag = tag };
        go.transform.position = position;
        if (!active)
            go.SetActive(false);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        go.AddComponent<Animator>().runtimeAnimatorController = NpcAnimatorController.Create();
        var character = go.AddComponent<NpcInteractions>();
        character.npc = kind;
        character.npcState = state;
        return character;
    }

    /// <summary>An empty object with a tag, used as a waypoint or a look target.</summary>
    public static Transform Point(string name, Vector3 position, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        return go.transform;
    }

    /// <summary>A static trigger box.</summary>
    public static GameObject Volume(string name, Vector3 position, Vector3 size, string tag = "Untagged") =>
        PlayerWorld.Box(name, position, size, tag, trigger: true);

    /// <summary>An inactive object, to watch being shown.</summary>
    public static GameObject Hidden(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>Reads the open dialogue pair to its end through the continue control; whether the box closed.</summary>
    public bool ReadPair()
    {
        for (int i = 0; i < 8 && Hud.NarrativeBox.activeSelf; i++)
        {
            Ui.Continue();
            Step(2);
        }
        return !Hud.NarrativeBox.activeSelf;
    }

    public void Dispose() => World.Dispose();
}
