/*
 * Turns a finished objective, a loss or the end of a sandbox day into an outcome and plays the
 * result sequence. CheckLevelStatus serves level and survival mode, DayComplete serves sandbox
 * mode; both set resultDecided before they start LevelStatusVerified, so a later report cannot
 * start it again. On a win with rewards, GiveRewards credits them first and UpdateLevel, called
 * inside the sequence, saves them with the progress. The session's state must already be GameLoose
 * when a loss is reported, because that state and not the reason index tells loss from win.
 */
using System.Collections;
using Hearth;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Evaluates the level after an objective (ReasonIndex 0) or a loss: next objective, win with rewards, or loss.</summary>
    public void CheckLevelStatus(int ReasonIndex)
    {
        var session = GameManager.Instance;
        var mode = session.CurrentGameMode;
        // Survival levels end here as well: surviving the timer reports an objective, an enemy a loss.
        if (mode != GameMode.LevelMode && mode != GameMode.SurvivalMode)
            return;
        if (resultDecided)
            return;
        var level = mode == GameMode.LevelMode ? RunningLevel : SurvivalLevel;
        if (level is null)
            return;

        if (CompletedObjectives != TotalObjectives)
        {
            // The count before the increment is the index of the objective just finished: at 0 the
            // event of Objectives[0] fires, then the count becomes 1.
            if (CompletedObjectives >= 0 && CompletedObjectives < level.Objectives.Length)
                level.Objectives[CompletedObjectives]?.OnObjectiveComplete?.Invoke();
            CompletedObjectives += 1;
        }

        SoundType result;
        if (session.CurrentGameState == GameState.GameLoose)
        {
            // ActivateSurvivalMode clears this flag, so a survival loss shows no reason panel.
            if (EnableReason)
                SetGameOverReason(ReasonIndex);
            result = SoundType.LevelFailed;
        }
        else
        {
            // The number of objectives still open. With 2 left the level goes on and the method
            // returns below; with 0 left the rewards are given and the level is won. A negative
            // count also ends as a win, but without rewards.
            int open = session.Objectives;
            if (open >= 0)
            {
                RemainingObjectives = open;
                if (mode == GameMode.LevelMode)
                {
                    if (level.Objectives.Length > 0)
                        ActivateObjective();
                    else
                        Debug.LogWarning("No Objectives have been defined in the inspector !");
                }
                if (open >= 1)
                    return;
                if (level.EnableRewards)
                    GiveRewards();
            }
            result = SoundType.LevelComplete;
        }

        // Set only once the outcome is final; while objectives remain, the return above leaves it
        // false so the next report is still evaluated.
        resultDecided = true;
        WithMusic(static sfx => sfx.StopMusicLoop());
        PlaySound(result);
        StartCoroutine(LevelStatusVerified());
    }

    /// <summary>Fills the reason panel with reason reasonIndex and shows it.</summary>
    public void SetGameOverReason(int reasonIndex)
    {
        // A null entry counts as a missing reason: the error is logged and the panel is left as it
        // was.
        if (Reasons.Length > 0 && reasonIndex >= 0 && reasonIndex < Reasons.Length && Reasons[reasonIndex] is { } reason)
        {
            if (Interface.ReasonIcon is { } icon)
                icon.sprite = reason.Icon;
            SetText(Interface.ReasonText, reason.Reason);
            Show(Interface.ReasonPanel, true);
            return;
        }
        Debug.LogError("Game over reason for index " + reasonIndex + " does not exist !");
    }

    /// <summary>The timed result sequence: result screen, analytics event, ad, rewards panel; ends at the pause time scale.</summary>
    public IEnumerator LevelStatusVerified()
    {
        // Both repeating calls stop before the first wait, so the sandbox clock does not advance
        // behind the result screen.
        CancelInvoke(nameof(GameTimer));
        CancelInvoke(nameof(SandboxTimer));
        var session = GameManager.Instance;
        // Read once before the waits, since pausing or resuming during them overwrites the
        // session's state.
        bool lost = session.CurrentGameState == GameState.GameLoose;
        var ui = Interface;
        if (lost)
        {
            yield return new WaitForSeconds(GameLooseDelay);
            Show(ui.LevelFailed, true);
            AdsManager.LevelFailedEvent(currentLevel);
            yield return new WaitForSeconds(1f);
            AdsManager.ShowAds(PlacementNames.LevelFailed);
        }
        else
        {
            // Runs before the win delay, so coins and unlocked level are handed to the save system
            // without waiting for the result screen.
            UpdateLevel();
            yield return new WaitForSeconds(GameWinDelay);
            // With 10 playable levels, winning level 10 shows the game-complete screen and winning
            // level 9 the level-complete screen. UpdateLevel raises save.Level but leaves
            // currentLevel alone, so the comparison still concerns the level just played.
            Show(currentLevel == PlayableLevels ? ui.GameComplete : ui.LevelComplete, true);
            AdsManager.LevelCompletedEvent(currentLevel);
            yield return new WaitForSeconds(1f);
            AdsManager.ShowAds(PlacementNames.LevelComplete);
        }

        switch (session.CurrentGameMode)
        {
            case GameMode.LevelMode:
                Show(ui.RewardsPanel, RunningLevel is { EnableRewards: true } && session.CurrentGameState != GameState.GameLoose);
                yield return new WaitForSeconds(0.5f);
                break;
            case GameMode.SurvivalMode:
                // A lost survival run stays on its failure screen; only surviving shows the result and rewards.
                if (!lost)
                {
                    Show(ui.GameComplete, false);
                    Show(ui.LevelComplete, true);
                    yield return new WaitForSeconds(1f);
                    AdsManager.ShowAds(PlacementNames.LevelComplete);
                    Show(ui.RewardsPanel, SurvivalLevel is { EnableRewards: true });
                }
                yield return new WaitForSeconds(0.5f);
                break;
            case GameMode.SandboxMode:
                // A sandbox day is no numbered level, so the screen chosen above by level number
                // is replaced with the level-complete one.
                Show(ui.GameComplete, false);
                Show(ui.LevelComplete, true);
                yield return new WaitForSeconds(1f);
                AdsManager.ShowAds(PlacementNames.LevelComplete);
                yield return new WaitForSeconds(0.5f);
                break;
        }
        // Every mode and outcome reaches this line, a lost survival run included.
        Time.timeScale = KilnSettings.GetPauseTimeScale();
    }

    /// <summary>Sandbox mode: the next task. Other modes: nothing.</summary>
    public void TaskComplete()
    {
        if (GameManager.Instance.CurrentGameMode == GameMode.SandboxMode)
            ActivateSandboxTask();
    }

    /// <summary>Sandbox mode: the day is over, so the result sequence runs. Other modes: nothing.</summary>
    public void DayComplete()
    {
        if (GameManager.Instance.CurrentGameMode != GameMode.SandboxMode || resultDecided)
            return;
        // The same flag that CheckLevelStatus uses; a second call for the same day returns above.
        resultDecided = true;
        WithMusic(static sfx => sfx.StopMusicLoop());
        PlaySound(SoundType.LevelComplete);
        StartCoroutine(LevelStatusVerified());
    }

    /// <summary>True whenever the mode is not level mode (sandbox included).</summary>
    public bool IsSurvivalMode() => GameManager.Instance.CurrentGameMode != GameMode.LevelMode;
}
