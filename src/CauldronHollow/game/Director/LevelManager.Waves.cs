using System.Collections;
using System.Numerics;
using Hearth;

namespace _Scripts;

public partial class LevelManager
{
    const float PowerPerWave = 2f;
    const float WaveSeconds = 10f;
    const float BlinkSeconds = 0.5f;

    /// <summary>One enemy wave (levels 2 and 3): count the timer down, spawn beside the player, and let the torch decide.</summary>
    /// <remarks>
    /// The count ends the wave without a spawn when it passes below 0; only a count that lands on exactly 0 spawns.
    /// So a wave started again after a won level 2 wave finds the timer at 0, counts it to −1 and ends.
    /// </remarks>
    IEnumerator EnemyWave()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            enemyWaveTimer -= 1f;
            if (enemyWaveTimer > 0f)
                continue;
            if (enemyWaveTimer < 0f)
                yield break;
            break;
        }

        GameObject? player = SceneLinks.Player();
        if (player is null || !SceneLinks.Alive(enemy))
        {
            Debug.LogWarning("LevelManager: an enemy wave needs the player and the enemy template; the wave is skipped.");
            yield break;
        }
        Vector3 offset = offsetEnemyPositions.Count > 0 ? offsetEnemyPositions[Hearth.Random.Range(0, offsetEnemyPositions.Count)] : Vector3.Zero;
        if (SceneLinks.Alive(audio) && audio!.clip is not null)
            audio.PlayOneShot(audio.clip);
        Transform body = player.transform;
        GameObject copy = Instantiate(enemy!, body.localPosition + offset, body.localRotation);
        copy.SetActive(true);
        _enePosition = copy.transform.position;

        SceneLinks.LookAt(_enePosition, offsetLookAtPlayer);

        NpcInteractions? hostile = copy.GetComponent<NpcInteractions>();
        if (hostile is not null)
        {
            hostile.wayPoint = body;
            hostile.npcState = NpcInteractions.NpcState.Walking;
            hostile.NpcInteraction();
        }

        if (IsTorchOn)
            UIManager.Instance?.DisableControls();

        yield return second;
        if (!IsTorchOn)
            yield break; // the enemy keeps coming; its own contact rules decide the outcome

        if (hostile is not null && SceneLinks.Alive(hostile))
        {
            hostile.npcState = NpcInteractions.NpcState.Hurt;
            hostile.NpcInteraction();
        }
        if (Level == 2)
        {
            UIManager.Instance?.DisableControls();
            Invoke(nameof(LevelBasedTasksComplete), 6f);
            yield return null;
            LevelBasedTasksInitialize();
        }
        else
        {
            LevelBasedTasksInitialize();
        }
        yield return null;
    }

    /// <summary>Level 3 wave restart: each costs 2 of the torch's power; the one that reaches 0 blinks the torch out.</summary>
    public void RestartEnemy()
    {
        if (Level == 3 && UIManager.Instance?.electricPower is { } power)
        {
            float left = power.value;
            if (left > PowerPerWave)
            {
                power.value = left - PowerPerWave;
            }
            else if (left == PowerPerWave)
            {
                power.value = left - PowerPerWave;
                StartCoroutine(TorchBlinking());
            }
        }
        UIManager.Instance?.EnableControls();
        enemyWaveTimer = WaveSeconds;
        StartCoroutine(EnemyWave());
    }

    /// <summary>The torch sputters (off, on, off, on, half a second apart) and dies; its button goes with it.</summary>
    IEnumerator TorchBlinking()
    {
        var blink = new WaitForSeconds(BlinkSeconds);
        yield return blink;
        for (int i = 0; i < 4; i++)
        {
            SceneLinks.Show(torch, i % 2 == 1);
            yield return blink;
        }
        SceneLinks.Show(torch, false);
        SceneLinks.Show(UIManager.Instance?.torchSwitchOff, false);
    }
}
