using System.Numerics;
using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace _Scripts;

/// <summary>The per-level director: one gameplay scene serves all ten levels, and this switches on each level's objects and runs its scripted sequences.</summary>
/// <remarks>
/// Other gameplay components report a level step (<see cref="LevelBasedTasksInitialize"/>) or the level's task done
/// (<see cref="LevelBasedTasksComplete"/>). Its own sequences: the enemy waves of levels 2 and 3, the level 3 torch
/// drain, the level 6 jump scare, the level 7 relic hunt, the level 8 flickering witch, and the camera lock on the
/// witch in levels 8 and 9. Timed calls are made by method name ("RestartEnemy", "delay", "delay2", "delay5",
/// "LevelBasedTasksComplete"). <see cref="_objective"/> starts at 1 and only moves forward.
/// </remarks>
public partial class LevelManager : Singleton<LevelManager>
{
    /// <summary>Level 10 marker shown and looked at by <see cref="LookMarker"/>.</summary>
    public GameObject? level10Marker;

    /// <summary>Level 5: set by the fire place when the witch was distracted.</summary>
    public bool witchDistractedLevel5;

    /// <summary>The witch of the level 8 light sequence (has <see cref="NpcInteractions"/>).</summary>
    public GameObject? level8Witch;

    /// <summary>Camera lock targets of levels 8 and 9.</summary>
    public Transform? level8WitchHead, level9WitchHead;

    /// <summary>Shown at the end of the level 8 sequence.</summary>
    public GameObject? level8LastTrigger;

    /// <summary>The lights switched against the witch in level 8.</summary>
    public GameObject? level8Lights;

    /// <summary>The cinematic screen: the level 1 intro, failures and the end of level 10.</summary>
    public GameObject? levelStartCinematic;

    /// <summary>Level 3 camera point, shown for 4 s.</summary>
    public GameObject? cameraPoint;

    /// <summary>Plays its own clip when an enemy spawns.</summary>
    public AudioSource? audio;

    /// <summary>The enemy copied at each wave.</summary>
    public GameObject? enemy;

    /// <summary>Seconds to the next enemy wave.</summary>
    public float enemyWaveTimer;

    /// <summary>Spawn offsets around the player.</summary>
    public List<Vector3> offsetEnemyPositions = new();

    /// <summary>Added to the enemy's position when the camera turns to it.</summary>
    public Vector3 offsetLookAtPlayer;

    /// <summary>Level 3: its interact object is re-tagged.</summary>
    public GimbalCinematicTrigger? cnpTrigger;

    /// <summary>Ghosts shown by <see cref="Witch"/>.</summary>
    public GameObject? level5Ghost, level6Ghost;

    /// <summary>Level 7: entries 0-2 the collected relics' display, entry 3 the combined charm.</summary>
    public List<GameObject> level7MagicObjects = new();

    /// <summary>Level 7: hints hidden as relics are picked up.</summary>
    public List<GameObject> level7MagicObjectHints = new();

    /// <summary>The map shown by <see cref="MapImagePause"/>.</summary>
    public GameObject? mapImage;

    /// <summary>Shown in level 5.</summary>
    public GameObject? WitchFlashLightAlert;

    /// <summary>The power bar, shown only in level 3.</summary>
    public GameObject? FlashLightPower;

    /// <summary>Level 7 collection flags.</summary>
    public bool level7MagicItem1, level7MagicItem2, level7MagicItem3, level7MagicItemCombine;

    /// <summary>Position of the last spawned enemy.</summary>
    public Vector3 _enePosition;

    /// <summary>The player's torch; the torch counts as on while this object is active.</summary>
    public GameObject? torch;

    /// <summary>Level 3 objective display.</summary>
    public GameObject? objective;

    /// <summary>The scene light (held for the scene).</summary>
    public GameObject? globalLight;

    public GameObject? level6JumpScare;

    /// <summary>Counter of the scare triggers.</summary>
    public int triggerNumber;

    /// <summary>The level's step counter (levels 3, 6, 8); starts at 1.</summary>
    public int _objective = 1;

    public GameObject? torchButton;

    /// <summary>Hostile characters destroyed; the marker is revealed once it exceeds 4.</summary>
    public int killCount;

    internal AudioSource[] _allAudioSources = Array.Empty<AudioSource>();

    /// <summary>The camera lock on the witch's head is active (levels 8, 9).</summary>
    public bool _routine;

    /// <summary>Set by the level 8 sequence (nothing reads it).</summary>
    public float _height;

    static int Level => GameManager.Instance.CurrentLevel;

    /// <summary>Whether the player's torch is on (the director's torch object is active).</summary>
    public static bool IsTorchOn => Instance is { } director && SceneLinks.Alive(director.torch) && director.torch!.activeInHierarchy;

    GameManager? session;

    protected override void OnEnable()
    {
        session = GameManager.Instance;
        session.OnGameLooseReactions += OnGameLoose;
    }

    protected override void OnDisable()
    {
        if (session is not null)
            session.OnGameLooseReactions -= OnGameLoose;
        session = null;
    }

    /// <summary>The level is lost: the sounds stop, the cinematic screen comes up, and the failure film is put on it.</summary>
    /// <remarks>The film is asked for after the screen is shown, so a film manager that lives on the screen itself is found.</remarks>
    void OnGameLoose()
    {
        MuteAll();
        SceneLinks.Show(levelStartCinematic, true);
        LevelCinematicManager.Instance?.FailCinematic();
    }

    protected override void Start()
    {
        _allAudioSources = FindObjectsOfType<AudioSource>(includeInactive: true);
        if (Level == 5)
            SceneLinks.Show(WitchFlashLightAlert, true);
        SceneLinks.Show(FlashLightPower, Level == 3);
    }

    /// <summary>Stops every audio source the scene had when the level started.</summary>
    public void MuteAll()
    {
        foreach (AudioSource source in _allAudioSources)
        {
            if (SceneLinks.Alive(source))
                source.Stop();
        }
        Debug.Log("AudioStop");
    }

    /// <summary>The level's opening: the intro film in level 1, the torch button in levels 4 to 10.</summary>
    public void StartCinematic()
    {
        int level = Level;
        if (level == 1)
        {
            SceneLinks.Show(levelStartCinematic, true);
            LevelCinematicManager.Instance?.IntroCinematic();
        }
        else if (level >= 4 && level <= 10)
        {
            SceneLinks.Show(torchButton, true);
        }
    }

    /// <summary>The level's task is done: the director's sequences stop and the closing lines begin.</summary>
    public void LevelBasedTasksComplete()
    {
        StopAllCoroutines();
        // A wave restart still pending would send an enemy at a player who has already finished the task.
        CancelInvoke(nameof(RestartEnemy));
        UIManager.Instance?.DisableControls();
        UIManager.Instance?.StartDialogue();
    }

    /// <summary>Records a level 7 relic (1-3) or the combined charm (4); other values change nothing.</summary>
    public void MagicItemCollected(int i)
    {
        switch (i)
        {
            case 1: level7MagicItem1 = true; break;
            case 2: level7MagicItem2 = true; break;
            case 3: level7MagicItem3 = true; break;
            case 4: level7MagicItemCombine = true; break;
        }
    }

    /// <summary>The witch is revealed: the level's ghost appears (levels 5 and 6).</summary>
    public void Witch()
    {
        int level = Level;
        if (level == 6)
            SceneLinks.Show(level6Ghost, true);
        else if (level == 5)
            SceneLinks.Show(level5Ghost, true);
    }

    /// <summary>Three seconds from now, the level 6 jump scare.</summary>
    public void JumpScareOn() => Invoke(nameof(delay), 3f);

    /// <summary>The level is won (bound to a scene event).</summary>
    public void LevelComplete() => GameManager.Instance.ObjectiveComplete();

    /// <summary>Plays the failure sound (the audio source tagged "FailSound").</summary>
    public void LevelFailedSound() => SceneLinks.PlayTagged("FailSound");

    /// <summary>Shows the map and freezes game time.</summary>
    public void MapImagePause()
    {
        SceneLinks.Show(mapImage, true);
        Time.timeScale = 0f;
    }

    /// <summary>Hides the map and lets game time run again.</summary>
    public void MapImageResume()
    {
        SceneLinks.Show(mapImage, false);
        Time.timeScale = 1f;
    }

    /// <summary>Shows the level 10 marker and turns the player's view to it.</summary>
    public void LookMarker()
    {
        SceneLinks.Show(level10Marker, true);
        if (SceneLinks.Alive(level10Marker))
            SceneLinks.LookAt(level10Marker!.transform);
    }

    /// <summary>Timed: the level 6 jump scare appears.</summary>
    public void delay() => SceneLinks.Show(level6JumpScare, true);

    /// <summary>Timed: the level 7 combined charm appears.</summary>
    public void delay2()
    {
        if (level7MagicObjects.Count > 3)
            SceneLinks.Show(level7MagicObjects[3], true);
    }

    /// <summary>Timed: the level 8 view widens again and the last trigger appears.</summary>
    public void delay5()
    {
        SceneLinks.SetGimbalFieldOfView(60f);
        SceneLinks.Show(level8LastTrigger, true);
    }

    protected override void OnApplicationQuit() => Resources.ClearCache();
}
