/*
 * Builds a small gameplay scene in code, so that level rules can be tested without loading real
 * scenes. The constructor resets the static state, makes the session, registers recording scenes,
 * and fills an inactive controller with screens, players and levels. A test then changes what it
 * needs and calls Start, which activates the controller; time moves only through Start, Step and
 * RunFor. Results are read from the controller, the session, the save, the log, and the two lists
 * that record scene loads and objective callbacks. Dispose must run at the end, as settings are
 * shared between tests.
 */
using System.Numerics;
using Hearth;
using Hearth.Testing;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Level.Support;

/// <summary>A gameplay scene in miniature: a level controller with its screens, players and levels, on a fresh engine
/// and kit, stepped in frames of 0.05 s. Configure, then <see cref="Start"/> (which activates the controller).</summary>
sealed class LevelRig : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the engine exists before the first
    /// GameObject is made.
    /// </summary>
    public readonly EngineFixture Fixture = new(frameSeconds: 0.05f);
    public readonly GameObject ControllerObject;
    public readonly Kiln_GameController Controller;
    public readonly List<GameObject> PlayerObjects = new();
    /// <summary>
    /// Holds the number of each objective within its level, from 1, in the order in which the
    /// callbacks fired. The level number is not recorded, so objective 1 of level 1 and of level 2
    /// both add 1.
    /// </summary>
    public readonly List<int> ObjectiveCallbacks = new();

    /// <summary>Names of the scenes loaded since the rig started, in order.</summary>
    public readonly List<string> SceneLoads = new();

    public LevelRig(int levels = 3, int players = 2, int minutes = 1, int seconds = 30, int objectives = 1)
    {
        // Settings, log history and save live in statics and outlast a single test. They are put
        // back first, so that the values set below start from a known state.
        SharedUtils.Reset();
        KilnSettings.Reset();
        Debug.ClearHistory();
        SharedUtils.EnableLogs = true;
        KilnSettings.Instance.PlayableLevels = levels;
        SaveData.Instance = new SaveData();

        // The session makes the fader and the mediation object; mediation is left out of these tests.
        _ = GameManager.Instance;
        // Destroyed immediately rather than at the end of a frame, so that it is gone before the
        // controller is built.
        if (Medley.Instance is { } medley)
            EngineObject.DestroyImmediate(medley.gameObject);
        // "Untitled" is the engine's first scene, the one the rig builds in: reloading the active scene loads it.
        foreach (var name in new[] { "LoadingScreen", "LevelSelection", "MainMenu", "GamePlay", "Untitled" })
        {
            string scene = name;
            // The registered scenes build nothing; loading one only adds its name to the list.
            SceneManager.Register(scene, _ => SceneLoads.Add(scene));
        }

        ControllerObject = new GameObject("GameController") { tag = "GameController" };
        // Switched off before the component is added, so that the controller's set-up does not run
        // against empty fields. Start switches it on once the test has finished configuring.
        ControllerObject.SetActive(false);
        Controller = ControllerObject.AddComponent<Kiln_GameController>();
        Controller.Interface = BuildScreens(levels);
        Controller.EnableBriefing = false;
        // Short delays keep tests brief; they wait for GameWinDelay or GameLooseDelay plus a
        // margin before looking at the end screens.
        Controller.GameWinDelay = 1f;
        Controller.GameLooseDelay = 1f;
        // The order matters to tests that choose a reason by its index: 0 is the time running out,
        // 1 is being caught.
        Controller.Reasons =
        [
            new GameOverReason { Reason = "Time is up." },
            new GameOverReason { Reason = "The witch caught you." },
        ];
        for (int p = 0; p < players; p++)
        {
            var character = new GameObject("Player " + (p + 1));
            var controls = new GameObject("Controls " + (p + 1)).AddComponent<CanvasGroup>();
            PlayerObjects.Add(character);
            // Players is an array, so each pass replaces it with a copy one longer. PlayerObjects
            // keeps the same characters in the same order, giving tests direct access.
            Controller.Players = [.. Controller.Players, new PlayerAttributesGameplay { PlayerObject = character, PlayerControls = controls }];
        }
        for (int i = 0; i < levels; i++)
            Controller.Levels = [.. Controller.Levels, MakeLevel(i + 1, minutes, seconds, objectives)];
        // Number 0 keeps the survival level's objects apart from the chapters, which start at 1.
        // It has one objective whatever was asked for, and the name given by MakeLevel is replaced
        // below.
        Controller.SurvivalLevel = MakeLevel(0, minutes, seconds, 1);
        Controller.SurvivalLevel.LevelName = "Survival";
    }

    public GamePlayUI Ui => Controller.Interface;

    public GameManager Session => GameManager.Instance;

    public SaveData Save => SaveData.Instance!;

    /// <summary>
    /// Takes the chapter number, from 1: Level(1) is Levels[0]. Level(0) is out of range; the
    /// survival level is not in this array.
    /// </summary>
    public LevelData Level(int number) => Controller.Levels[number - 1];

    /// <summary>Activates the controller (its set-up runs now) and steps one frame (the first timer tick).</summary>
    public LevelRig Start(bool step = true)
    {
        // Settings that the controller reads during its set-up must be made before this line. With
        // step false the set-up has run but no frame has passed, so a test can look at the state
        // before the first tick.
        ControllerObject.SetActive(true);
        if (step)
            Fixture.Step();
        return this;
    }

    public void Step(int frames = 1) => Fixture.Step(frames);

    public void RunFor(float seconds) => Fixture.RunFor(seconds);

    /// <summary>
    /// Matches the whole message, not a part of it, anywhere in the history since the rig was
    /// built.
    /// </summary>
    public bool Logged(string line) => Debug.History.Any(h => h.Message == line);

    /// <summary>
    /// Looks at the panel's own flag and ignores its parents. A null panel counts as not shown.
    /// </summary>
    public static bool Shown(GameObject? panel) => panel is not null && panel.activeSelf;

    LevelData MakeLevel(int number, int minutes, int seconds, int objectives)
    {
        var root = new GameObject("Level " + number);
        var holder = new GameObject("Spawns");
        holder.transform.SetParent(root.transform, false);
        var spawn = new GameObject("PrimarySpawn");
        spawn.transform.SetParent(holder.transform, false);
        // The x position equals the level number, so a test can tell from a player's position
        // which level's spawn point was used.
        spawn.transform.position = new Vector3(number, 0, 0);
        var level = new LevelData
        {
            LevelName = "Chapter " + number,
            LevelObject = root,
            LevelBrief = "Brief of level " + number,
            PrimaryPlayer = new PlayerSpawn { PlayerIndex = 0, SpawnPoint = spawn.transform },
            EnableTimer = true,
            Minutes = minutes,
            Seconds = seconds,
            EnableRewards = true,
            LevelRewards =
            [
                new RewardData
                {
                    // The four MinMaxTime bands run from 0 to 100 without sharing a whole number:
                    // 49 ends the band worth 100 coins and 50 begins the one worth 150. Later
                    // bands pay more, up to 250.
                    RewardType = CurrencyTypes.Coins,
                    RewardConditions =
                    [
                        new RewardInfo { MinMaxTime = new Vector2(0, 24), RewardAmount = 50 },
                        new RewardInfo { MinMaxTime = new Vector2(25, 49), RewardAmount = 100 },
                        new RewardInfo { MinMaxTime = new Vector2(50, 74), RewardAmount = 150 },
                        new RewardInfo { MinMaxTime = new Vector2(75, 100), RewardAmount = 250 },
                    ],
                },
            ],
        };
        for (int o = 0; o < objectives; o++)
        {
            // A child of the level's root, so the marker disappears from the scene when the level
            // object is switched off.
            var marker = new GameObject($"Marker {number}.{o + 1}");
            marker.transform.SetParent(root.transform, false);
            var objective = new ObjectivesInfo { Instruction = $"Objective {number}.{o + 1}", ObjectiveMarker = marker };
            // The listener needs its own copy. The loop variable is shared by all the lambdas, so
            // with 3 objectives each callback would otherwise record 4, the value after the loop
            // ends.
            int index = o + 1;
            objective.OnObjectiveComplete.AddListener(() => ObjectiveCallbacks.Add(index));
            level.Objectives = [.. level.Objectives, objective];
        }
        return level;
    }

    static GamePlayUI BuildScreens(int levels)
    {
        GameObject Panel(string name) => new(name);
        Text Label(string name) => new GameObject(name).AddComponent<Text>();
        // The text sits under a line object of its own, so code that reaches for the text's parent
        // finds one.
        var objectiveLine = new GameObject("ObjectiveLine");
        var objectiveText = Label("ObjectiveText");
        objectiveText.transform.SetParent(objectiveLine.transform, false);
        return new GamePlayUI
        {
            PauseScreen = Panel("PauseScreen"),
            LevelBrief = Panel("LevelBrief"),
            LevelComplete = Panel("LevelComplete"),
            LevelFailed = Panel("LevelFailed"),
            GameComplete = Panel("GameComplete"),
            RewardsPanel = Panel("RewardsPanel"),
            RewardsText = [Label("Reward 1"), Label("Reward 2")],
            ReasonPanel = Panel("ReasonPanel"),
            ReasonIcon = new GameObject("ReasonIcon").AddComponent<Image>(),
            ReasonText = Label("ReasonText"),
            GameTimer = Panel("GameTimer"),
            TimerText = Label("TimerText"),
            BriefingText = Label("BriefingText"),
            ObjectiveText = objectiveText,
        };
    }

    /// <summary>
    /// The engine goes first, while the settings are still in place, and only then are the shared
    /// statics reset.
    /// </summary>
    public void Dispose()
    {
        Fixture.Dispose();
        SharedUtils.Reset();
        KilnSettings.Reset();
    }
}
