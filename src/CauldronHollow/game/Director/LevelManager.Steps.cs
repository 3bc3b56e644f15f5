/*
 * Moves the running level's script on by one step per call, with _objective remembering how far
 * levels 3, 6 and 8 have come. EnemyWave also calls LevelBasedTasksInitialize after the torch
 * stops an enemy, so in level 3 one beaten wave schedules the next. Delayed steps use Invoke with
 * a method name, which lets LevelBasedTasksComplete cancel a pending RestartEnemy.
 */
using Hearth;

namespace _Scripts;

public partial class LevelManager
{
    const float CameraPointSeconds = 4f;
    const float WaveRestartSeconds = 4f;
    const float CombinedCharmSeconds = 4f;

    /// <summary>Advances the running level's script by one step (levels 1, 4, 5 and 10 have none here).</summary>
    public void LevelBasedTasksInitialize()
    {
        switch (Level)
        {
            case 2:
                StartCoroutine(EnemyWave());
                break;
            case 3:
                LevelThreeStep();
                break;
            case 6:
                LevelSixStep();
                break;
            case 7:
                LevelSevenStep();
                break;
            case 8:
                // Advancing to 2 keeps a repeated call from starting a second coroutine that would
                // move the same witch and switch the same lights.
                if (_objective == 1)
                {
                    StartCoroutine(WitchWithLight());
                    _objective = 2;
                }
                break;
            case 9:
                // LateUpdate reads this flag and turns the view to level9WitchHead while it is
                // set.
                _routine = true;
                break;
        }
    }

    void LevelThreeStep()
    {
        switch (_objective)
        {
            case 1:
                _objective = 2;
                break;
            case 2:
                if (cnpTrigger is not null && SceneLinks.Alive(cnpTrigger.interactObject))
                    cnpTrigger.interactObject!.tag = "Interactable";
                SceneLinks.Show(objective, true);
                SceneLinks.Show(cameraPoint, true);
                UIManager.Instance?.StartDialogue();
                if (SceneLinks.Alive(cameraPoint))
                    Destroy(cameraPoint, CameraPointSeconds);
                // RestartEnemy enables the controls again when it runs 4 seconds later.
                UIManager.Instance?.DisableControls();
                Invoke(nameof(RestartEnemy), WaveRestartSeconds);
                _objective = 3;
                break;
            case 3:
                // RestartEnemy resets the timer to 10, so the next spawn comes about 4 + 10 = 14
                // seconds after this call.
                Invoke(nameof(RestartEnemy), WaveRestartSeconds);
                break;
        }
    }

    void LevelSixStep()
    {
        switch (_objective)
        {
            case 1:
                _objective = 2;
                break;
            case 2:
                _objective = 3;
                break;
            case 3:
                // The third call lands here; moving on to 4 means later calls only log and cannot
                // schedule the scare again.
                JumpScareOn();
                _objective = 4;
                break;
            case 4:
                break;
            default:
                return;
        }
        Debug.Log(_objective);
    }

    void LevelSevenStep()
    {
        bool[] found = { level7MagicItem1, level7MagicItem2, level7MagicItem3 };
        for (int i = 0; i < found.Length; i++)
        {
            if (found[i] && i < level7MagicObjects.Count)
                SceneLinks.Show(level7MagicObjects[i], true);
        }
        // With relics 1 and 3 found, entries 0 and 2 are shown and the method stops here.
        if (!level7MagicItem1 || !level7MagicItem2 || !level7MagicItem3)
            return;
        SceneLinks.Show(GameObject.FindWithTag("Enemies"), false);
        Invoke(nameof(delay2), CombinedCharmSeconds);
    }
}
