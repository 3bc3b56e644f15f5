/*
 * Follows a level from its objectives to the result: instructions and markers, coins, unlocking,
 * saving, the next level and the loss reason. StartAt prepares the session and save before the
 * controller's set-up reads them, and Win reports the remaining objectives and waits out the
 * result delay. Several tests repeat a call on purpose, because a level may end only once and its
 * rewards, callbacks and scene load must not happen twice.
 */
using System.Numerics;
using CauldronHollow.Tests.Level.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class LevelResultTests
{
    /// <summary>
    /// Takes the level to play and the highest unlocked one separately, so replays can be set up.
    /// The caller owns the rig and must dispose it.
    /// </summary>
    static LevelRig StartAt(int level, int unlocked, int levels = 3, int objectives = 1)
    {
        var rig = new LevelRig(levels: levels, objectives: objectives);
        rig.Session.SessionStartScene = Scenes.LevelSelection;
        rig.Session.CurrentLevel = level;
        rig.Save.Level = unlocked;
        rig.Start();
        return rig;
    }

    static void Win(LevelRig rig)
    {
        // Session.Objectives counts the objectives still open and falls with each report, which
        // ends the loop. If it is already zero, nothing is reported.
        while (rig.Session.Objectives > 0)
            rig.Session.ObjectiveComplete();
        rig.RunFor(rig.Controller.GameWinDelay + 2f);
    }

    [Fact]
    public void Objectives_show_one_instruction_after_another_and_move_the_marker_on()
    {
        using var rig = StartAt(1, 1, objectives: 3);
        var objectives = rig.Level(1).Objectives;
        Assert.Equal("Objective 1.1", rig.Ui.ObjectiveText!.text);
        // Exactly one marker is active while objectives remain, and none after the last.
        Assert.Equal([true, false, false], objectives.Select(o => o.ObjectiveMarker!.activeSelf));

        rig.Session.ObjectiveComplete();
        Assert.Equal("Objective 1.2", rig.Ui.ObjectiveText.text);
        Assert.Equal([false, true, false], objectives.Select(o => o.ObjectiveMarker!.activeSelf));
        // Completed and remaining always add up to the level's three objectives.
        Assert.Equal((1, 2), (rig.Controller.CompletedObjectives, rig.Controller.RemainingObjectives));

        rig.Session.ObjectiveComplete();
        rig.Session.ObjectiveComplete();
        Assert.Equal([false, false, false], objectives.Select(o => o.ObjectiveMarker!.activeSelf));
        Assert.Equal([1, 2, 3], rig.ObjectiveCallbacks);
        rig.RunFor(rig.Controller.GameWinDelay + 2f);
        Assert.True(LevelRig.Shown(rig.Ui.LevelComplete));
        Assert.True(LevelRig.Shown(rig.Ui.RewardsPanel));
    }

    [Fact]
    public void Only_the_running_level_and_no_spawn_holder_remain_after_set_up()
    {
        using var rig = StartAt(2, 2);
        // The other levels are destroyed, not just hidden, so IsAlive is checked for them instead
        // of activeSelf.
        Assert.False(rig.Level(1).LevelObject!.IsAlive());
        Assert.True(rig.Level(2).LevelObject!.activeSelf);
        Assert.False(rig.Level(3).LevelObject!.IsAlive());
        Assert.Null(rig.Level(2).LevelObject!.transform.Find("Spawns"));
        // The position is read after the Spawns holder has gone, so placing the player has to come
        // before the holder is removed.
        Assert.Equal(new Vector3(2, 0, 0), rig.PlayerObjects[0].transform.position);
    }

    [Fact]
    public void Winning_credits_the_coins_unlocks_the_next_level_and_saves()
    {
        using var rig = StartAt(1, 1);
        // 45 of 90 seconds is 50 percent, which falls in the 150 coin tier.
        rig.Controller.LevelTime = 45;
        Win(rig);
        Assert.True(LevelRig.Shown(rig.Ui.LevelComplete));
        Assert.False(LevelRig.Shown(rig.Ui.GameComplete));
        Assert.Equal((2, 150), (rig.Save.Level, rig.Save.Coins));

        // Replacing the save with a blank one first means the values can only come back from the
        // stored progress.
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
        Assert.Equal((2, 150), (SaveData.Instance!.Level, SaveData.Instance.Coins));
    }

    [Fact]
    public void Winning_level_10_of_10_shows_game_complete_stores_11_and_next_returns_to_the_previous_scene()
    {
        using var rig = StartAt(10, 10, levels: 10);
        Win(rig);
        Assert.True(LevelRig.Shown(rig.Ui.GameComplete));
        Assert.False(LevelRig.Shown(rig.Ui.LevelComplete));
        // One past the last level marks the whole game as finished; LoadNextLevel must not treat
        // 11 as a level to play, so CurrentLevel stays 10 and the player goes back to the scene
        // the session started from.
        Assert.Equal(11, rig.Save.Level);

        rig.Controller.LoadNextLevel();
        rig.Step(2);
        Assert.Equal(Scenes.LevelSelection, rig.Session.NextSceneToLoad);
        Assert.Equal(10, rig.Session.CurrentLevel);
        Assert.Equal(Scenes.LoadingScreen, rig.Session.SessionStartScene);
    }

    [Fact]
    public void Replaying_level_2_with_5_unlocked_keeps_5()
    {
        using var rig = StartAt(2, 5, levels: 6);
        Win(rig);
        // A win stores the next level only when that is higher: 2 + 1 = 3 is below 5. The file is
        // still written, since coins may have changed.
        Assert.Equal(5, rig.Save.Level);
        Assert.True(File.Exists(Kiln_SaveSystem.GetSavePath()));
    }

    [Fact]
    public void Next_level_pressed_twice_loads_once_and_counts_the_level_up_once()
    {
        using var rig = StartAt(1, 1);
        Win(rig);
        rig.Controller.LoadNextLevel();
        // The load takes effect on a later frame, so a second press can arrive in between. It must
        // be ignored, or the level would go from 1 to 3.
        rig.Controller.LoadNextLevel();
        rig.Step(3);
        Assert.Equal(2, rig.Session.CurrentLevel);
        Assert.Equal(Scenes.GamePlay, rig.Session.NextSceneToLoad);
        Assert.Equal(1, rig.SceneLoads.Count(s => s == "LoadingScreen"));
        Assert.Equal(KilnSettings.GetDefaultTimeScale(), Time.timeScale);
    }

    [Fact]
    public void A_second_win_report_neither_credits_again_nor_shows_a_second_result()
    {
        using var rig = StartAt(1, 1);
        rig.Controller.LevelTime = 90;
        rig.Session.ObjectiveComplete();
        // The only objective is already done, so this report and the loss after it come too late.
        // Crediting twice would give 500 instead of 250.
        rig.Session.ObjectiveComplete();
        rig.Session.GameLoose(1);
        rig.RunFor(rig.Controller.GameWinDelay + 2f);
        Assert.Equal(250, rig.Save.Coins);
        Assert.False(LevelRig.Shown(rig.Ui.LevelFailed));
        Assert.False(LevelRig.Shown(rig.Ui.ReasonPanel));
    }

    [Fact]
    public void A_loss_runs_the_interrupted_objective_callbacks_and_shows_its_reason()
    {
        using var rig = StartAt(1, 1, objectives: 2);
        rig.Session.GameLoose(1);
        // The callback of the objective in progress runs even though it was not completed. The
        // second report only logs, so the list stays at one entry.
        Assert.Equal([1], rig.ObjectiveCallbacks);
        Assert.Equal("The witch caught you.", rig.Ui.ReasonText!.text);
        rig.Session.GameLoose(1);
        Assert.Equal([1], rig.ObjectiveCallbacks);
        Assert.True(rig.Logged("Game loose is being called multiple times !"));
    }

    [Fact]
    public void An_unknown_loss_reason_is_logged_and_the_panel_stays_hidden()
    {
        using var rig = StartAt(1, 1);
        rig.Session.GameLoose(7);
        Assert.False(LevelRig.Shown(rig.Ui.ReasonPanel));
        Assert.True(rig.Logged("Game over reason for index 7 does not exist !"));
    }
}
