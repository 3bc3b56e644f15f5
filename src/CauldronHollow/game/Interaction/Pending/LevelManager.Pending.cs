/*
 * Keeps the flags and scene objects that placement targets and characters reach through
 * LevelManager.Instance, and ends a level by handing over to the UI. Progress is plain state:
 * callers write the fields directly or go through MagicItemCollected.
 */
using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace _Scripts;

// Stand-in: replaced when the owner's type lands (the level director, branch gameB).
/// <summary>The per-level director.</summary>
public class LevelManager : Singleton<LevelManager>
{
    public bool witchDistractedLevel5;
    public GameObject? levelStartCinematic;
    public List<GameObject> level7MagicObjectHints = new();
    public bool level7MagicItem1, level7MagicItem2, level7MagicItem3, level7MagicItemCombine;
    public GameObject? torch;
    public GameObject? mapImage;
    public bool _routine;

    public void MuteAll() => Debug.Log("AudioStop");

    public void MagicItemCollected(int i)
    {
        // Numbers 1 to 3 and the combined item, 4, each raise their own flag; any other number is
        // ignored.
        switch (i)
        {
            case 1: level7MagicItem1 = true; break;
            case 2: level7MagicItem2 = true; break;
            case 3: level7MagicItem3 = true; break;
            case 4: level7MagicItemCombine = true; break;
        }
    }

    public void LevelBasedTasksInitialize()
    {
        if (GameManager.Instance.CurrentLevel == 9)
            _routine = true;
    }

    public void LevelBasedTasksComplete()
    {
        // Coroutines running on this manager are stopped before the closing dialogue starts.
        StopAllCoroutines();
        UIManager.Instance?.DisableControls();
        UIManager.Instance?.StartDialogue();
    }

    public void MapImagePause()
    {
        mapImage?.SetActive(true);
        Time.timeScale = 0f;
    }
}
