/*
 * Checks sandbox play on a miniature level: the speed of the game clock, the order in which tasks
 * follow each other, and the end of the day. StartSandbox fills in the session and the sandbox
 * data and then starts the rig, because the controller reads them when it is activated. The tests
 * then drive the game through the session's TaskComplete and DayComplete and read the outcome from
 * the controller, the screens and the save.
 */
using CauldronHollow.Tests.Level.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class SandboxTests
{
    /// <summary>
    /// Tasks are numbered from 1, matching currentSandboxLevel, while TaskData is an array from 0.
    /// The briefing is off here, so a test that wants it must turn it on after the start.
    /// </summary>
    static LevelRig StartSandbox(int tasks, Sequences order, float minutesPerDay = 24f)
    {
        var rig = new LevelRig();
        rig.Session.SessionStartScene = Scenes.MainMenu;
        rig.Session.CurrentGameMode = GameMode.SandboxMode;
        rig.Controller.EnableSandboxBriefing = false;
        rig.Controller.SandboxLevel = new SandboxData
        {
            TaskSequence = order,
            GameplayMinutes = minutesPerDay,
            PrimaryPlayer = new PlayerSpawn { PlayerIndex = 1, SpawnPoint = new GameObject("SandboxSpawn").transform },
            TaskData = Enumerable.Range(1, tasks).Select(i => new NimboInteractive.Kiln.Task { TaskObject = new GameObject("Task " + i), TaskBrief = "Task brief " + i }).ToArray(),
        };
        rig.Start();
        return rig;
    }

    [Theory]
    [InlineData(24f, 60.0, "00:01", "01:00")]
    [InlineData(12f, 120.0, "00:02", "02:00")]
    public void The_sandbox_clock_runs_a_game_day_in_the_given_real_minutes(float minutesPerDay, double perTick, string afterFirstTick, string afterAMinute)
    {
        using var rig = StartSandbox(2, Sequences.Sequential, minutesPerDay);
        var clock = rig.Controller.SandboxLevel;
        // A game day is 86400 seconds. Spread over 24 real minutes (1440 s) that gives 60 game
        // seconds per real second; over 12 minutes (720 s) it gives 120.
        Assert.Equal(perTick, clock.secondsPerSecond, 6);
        Assert.Equal(perTick, clock.totalGameSeconds, 6);
        Assert.Equal(afterFirstTick, rig.Ui.TimerText!.text);
        // The first tick already came with the start, so 59.5 more seconds add 59 ticks and make
        // 60 in all. At 60 per tick that is 3600 game seconds, or 01:00. Stopping at the half
        // second keeps clear of the next tick.
        rig.RunFor(59.5f);
        Assert.Equal(60 * perTick, clock.totalGameSeconds, 6);
        Assert.Equal(afterAMinute, clock.GameTime);
        Assert.Equal(afterAMinute, rig.Ui.TimerText.text);
    }

    [Fact]
    public void Sequential_tasks_wrap_to_the_first_after_the_last()
    {
        using var rig = StartSandbox(3, Sequences.Sequential);
        var seen = new List<int> { rig.Controller.currentSandboxLevel };
        for (int i = 0; i < 3; i++)
        {
            rig.Session.TaskComplete();
            seen.Add(rig.Controller.currentSandboxLevel);
        }
        // Three completions after the starting task give four entries, the last one showing the
        // wrap from 3 to 1.
        Assert.Equal([1, 2, 3, 1], seen);
        Assert.Equal([true, false, false], rig.Controller.SandboxLevel.TaskData.Select(t => t.TaskObject!.activeSelf));
    }

    [Fact]
    public void A_random_order_with_one_task_always_picks_it_and_shows_its_briefing()
    {
        using var rig = StartSandbox(1, Sequences.Random);
        // Turned on only after the start, so the briefing checked below must come from a completed
        // task.
        rig.Controller.EnableSandboxBriefing = true;
        for (int i = 0; i < 5; i++)
        {
            rig.Session.TaskComplete();
            Assert.Equal(1, rig.Controller.currentSandboxLevel);
        }
        Assert.Equal("Task brief 1", rig.Ui.BriefingText!.text);
        Assert.True(LevelRig.Shown(rig.Ui.LevelBrief));
    }

    [Fact]
    public void The_end_of_the_day_shows_the_result_without_unlocking_a_chapter()
    {
        using var rig = StartSandbox(2, Sequences.Sequential);
        rig.Session.DayComplete();
        rig.RunFor(rig.Controller.GameWinDelay + 3f);
        Assert.True(LevelRig.Shown(rig.Ui.LevelComplete));
        // A won chapter would raise the saved level; a finished sandbox day leaves it at its first
        // value of 1.
        Assert.Equal(1, rig.Save.Level);
        // The second call must be recognised as a repeat and only logged.
        rig.Session.DayComplete();
        Assert.True(rig.Logged("Day Complete is being called multiple times !"));
    }
}
