/*
 * Assembles the gameplay scene from the level catalog and the world, and wires the parts to one
 * level controller. Build keeps the controller's object inactive while it creates players, HUD,
 * screens, levels and story, since each fills in something the controller holds, and activates it
 * last. ChosenLevel and ChosenPlayer work out the starting level and character ahead of the
 * controller, because the HUD and the story need them during the build. The session in GameManager
 * decides the mode, level and player, and the catalog supplies texts and places.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.GamePlay.Content;
using Hearth;
using NimboInteractive.Kiln;
using KitScenes = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The "GamePlay" scene: the world, the player characters, every level as a subtree, the survival level,
/// the sandbox tasks, the level screens and the level controller that keeps the chosen level.</summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    static readonly Color TaskTint = new(1f, 0.72f, 0.35f);

    /// <summary>Registers the scene builder under "GamePlay" (replacing any earlier builder of that name).</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    /// <summary>Builds the scene; the controller's set-up runs at the end, once every object it needs exists.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var catalog = LevelCatalog.Load();
        var (house, world) = GamePlayWorld.Build();

        var controllerObject = new GameObject("GameController") { tag = "GameController" };
        // Inactive from here until the last line of Build, so that the components added to this
        // object do not start before their fields are assigned.
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<Kiln_GameController>();
        // Must come before ChosenPlayer and ChosenLevel, which may read the StartLevel set here.
        Configure(controller);

        var players = new GameObject("Players").transform;
        var rigs = PlayerCharacters.Build(players);
        // ChosenPlayer is 1-based and the rigs array 0-based. At least one rig is needed: with
        // none, the clamp to the range 1..0 throws.
        var chosen = rigs[ChosenPlayer(controller, catalog, rigs.Length) - 1];
        var hud = HudCanvas.Build(chosen, StoryLines.LoadAll());
        hud.kilnController = controller;
        controller.Players = PlayerCharacters.Records(rigs, hud);

        // The caption is passed as a function because the controller has not chosen its level yet;
        // currentLevel is read when the function is called.
        var screens = GamePlayScreens.Build(controller, () => BriefingCaption(controller, catalog));
        controller.Interface = screens.Interface;

        var levels = new GameObject("Levels").transform;
        // The array index is the chapter number minus one. This holds because the catalog stops at
        // the first chapter it cannot read instead of skipping it. ToArray builds the subtrees
        // here, once; a lazy sequence would build them again on each pass.
        controller.Levels = catalog.Chapters.Select((chapter, i) => LevelBuilder.Build(chapter, "Level " + (i + 1), levels, world)).ToArray();
        if (catalog.Survival is { } survival)
            controller.SurvivalLevel = LevelBuilder.Build(survival, "Survival", levels, world);
        if (catalog.Sandbox is { } sandbox)
            controller.SandboxLevel = BuildSandbox(sandbox, levels, world);
        // Covers the chapters only; the survival level is not in this array, so its objectives are
        // not connected to the toast here.
        foreach (var level in controller.Levels)
        {
            foreach (var objective in level.Objectives)
                objective.OnObjectiveComplete.AddListener(screens.ObjectiveDone.Show);
        }
        // The file's order is kept, because a loss picks its reason by index.
        controller.Reasons = catalog.Reasons.Reasons
            .Select(r => new GameOverReason { Icon = Icons.Create(r.Icon), Reason = r.Reason })
            .ToArray();

        // Needs the finished chapter array, so it runs after the levels are built.
        GamePlayStory.Build(house, chosen, hud, controller.Levels, ChosenLevel(controller, catalog));
        controllerObject.AddComponent<SandboxDayWatch>().Controller = controller;
        controllerObject.AddComponent<LevelOpening>().Controller = controller;
        controllerObject.SetActive(true);
    }

    // The level and character the controller's set-up will choose (the same rules), so that the HUD is wired to that
    // character and the films of that level are drawn.
    static int ChosenLevel(Kiln_GameController controller, LevelCatalog catalog)
    {
        var session = GameManager.Instance;
        // A session that began directly in this scene has no earlier choice, so StartLevel is
        // used.
        int level = session.SessionStartScene == KitScenes.GamePlay ? controller.StartLevel : session.CurrentLevel;
        // The inner Max keeps the upper bound at 1 or more, as Clamp throws when the bounds cross.
        // With ten chapters, 12 becomes 10; with none, the result is 1.
        return Math.Clamp(level, 1, Math.Max(1, catalog.Chapters.Count));
    }

    static int ChosenPlayer(Kiln_GameController controller, LevelCatalog catalog, int players)
    {
        var session = GameManager.Instance;
        // Only a session begun at player selection uses the player's pick. Otherwise the chapter
        // names its own character, whose 0-based index is raised by one: index 0 gives player 1.
        int chosen = session.SessionStartScene == KitScenes.PlayerSelection
            ? session.CurrentPlayer
            : catalog.Chapters.Count == 0 ? 1 : catalog.Chapters[ChosenLevel(controller, catalog) - 1].PrimaryPlayer.PlayerIndex + 1;
        return Math.Clamp(chosen, 1, players);
    }

    static void Configure(Kiln_GameController controller)
    {
        // The scene is left towards where the player chose it: the chapter list in level mode, the menu otherwise.
        controller.PreviousScene = GameManager.Instance.CurrentGameMode == GameMode.LevelMode ? KitScenes.LevelSelection : KitScenes.MainMenu;
        // Going on to the next level loads this same scene again.
        controller.NextScene = KitScenes.GamePlay;
        controller.EnableLoadingScreen = true;
        controller.ModeType = GameMode.LevelMode;
        controller.StartLevel = 1;
        controller.DeactivateOnStart = true;
        controller.EnableBriefing = true;
        controller.EnableSurvivalBriefing = true;
        controller.EnableSandboxBriefing = true;
        controller.EnableReason = true;
        controller.GameWinDelay = 3f;
        controller.GameLooseDelay = 3f;
    }

    static SandboxData BuildSandbox(SandboxContent content, Transform parent, Transform world)
    {
        var root = new GameObject("Sandbox").transform;
        root.SetParent(parent, false);
        // A TaskSequence other than the Random value, including an unknown number, becomes
        // Sequential.
        var sandbox = new SandboxData
        {
            TaskSequence = content.TaskSequence == (int)Sequences.Random ? Sequences.Random : Sequences.Sequential,
            GameplayMinutes = content.GameplayMinutes,
            GameTime = content.GameTime,
            PrimaryPlayer = new PlayerSpawn
            {
                PlayerIndex = content.PrimaryPlayer.PlayerIndex,
                SpawnPoint = Places.Point("PlayerSpawn", root, content.PrimaryPlayer.SpawnPoint, world),
            },
        };
        sandbox.TaskData = content.TaskData.Select(task =>
        {
            // Only the position of the resolved place is used; a task spot has no heading.
            var spot = ObjectiveBeacon.Build(task.Task, root, Places.Resolve(task.Spot, world).Position, TaskTint);
            var trigger = spot.AddComponent<BoxCollider>();
            trigger.isTrigger = true;
            // Raised by half its height, so the trigger reaches from 0 to 2 above the spot's
            // origin and 1.25 to each side of it.
            trigger.center = new Vector3(0, 1f, 0);
            trigger.size = new Vector3(2.5f, 2f, 2.5f);
            spot.AddComponent<SandboxTaskSpot>();
            return new NimboInteractive.Kiln.Task { TaskObject = spot, TaskBrief = task.TaskBrief };
        }).ToArray();
        return sandbox;
    }

    static (string Caption, string Title) BriefingCaption(Kiln_GameController controller, LevelCatalog catalog)
    {
        switch (GameManager.Instance.CurrentGameMode)
        {
            case GameMode.SurvivalMode:
                // The fallback title serves when the survival file could not be read; an empty
                // title in the file is shown as it is.
                return ("Survival", catalog.Survival?.Title ?? "Until Dawn");
            case GameMode.SandboxMode:
                return ("Sandbox", "A Day in the Hollow");
        }
        int level = controller.currentLevel;
        // A level outside the catalog gets an empty title but keeps its "Chapter" caption. With
        // ten chapters, level 10 reads index 9 and level 11 gives "".
        string title = level >= 1 && level <= catalog.Chapters.Count ? catalog.Chapters[level - 1].Title : "";
        return ("Chapter " + level, title);
    }
}
