/*
 * Covers the level countdown: its first tick, the red warning, the hold during a briefing, and
 * what running out means in level and survival mode. The rig's default level lasts 90 seconds.
 * Start normally includes one frame, and the first tick falls in that frame, so most tests begin
 * with 89 seconds left. Setting Controller.LevelTime afterwards jumps the clock to the case under
 * test.
 */
using CauldronHollow.Tests.Level.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class LevelTimerTests
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void A_ninety_second_level_shows_01_30_at_set_up_and_01_29_after_the_first_tick()
    {
        using var rig = new LevelRig();
        // Leaving out the frame is the only way to see the full time, since the first tick comes
        // at once rather than after a second.
        rig.Start(step: false);
        Assert.Equal("01:30", rig.Ui.TimerText!.text);
        Assert.True(LevelRig.Shown(rig.Ui.GameTimer));

        rig.Step();
        Assert.Equal("01:29", rig.Ui.TimerText.text);
        Assert.Equal(89, rig.Controller.LevelTime);

        rig.RunFor(1f);
        Assert.Equal("01:28", rig.Ui.TimerText.text);
    }

    /// <summary>
    /// The colour follows the value after the tick: 17 becomes 16 and stays normal, 16 becomes 15
    /// and turns red, so 15 itself is included.
    /// </summary>
    [Theory]
    [InlineData(17, "00:16", false)]
    [InlineData(16, "00:15", true)]
    [InlineData(2, "00:01", true)]
    public void The_timer_turns_red_from_00_15(int secondsLeftBeforeTick, string shown, bool red)
    {
        using var rig = new LevelRig();
        rig.Start();
        var normal = rig.Ui.TimerText!.color;
        rig.Controller.LevelTime = secondsLeftBeforeTick;
        rig.RunFor(1f);
        Assert.Equal(shown, rig.Ui.TimerText.text);
        Assert.Equal(red ? Red : normal, rig.Ui.TimerText.color);
    }

    [Fact]
    public void The_briefing_holds_the_count_until_it_is_dismissed()
    {
        using var rig = new LevelRig();
        rig.Controller.EnableBriefing = true;
        rig.Start();
        Assert.True(LevelRig.Shown(rig.Ui.LevelBrief));
        Assert.Equal("Brief of level 1", rig.Ui.BriefingText!.text);
        Assert.Equal(GameState.GamePaused, rig.Session.CurrentGameState);
        Assert.Equal(KilnSettings.GetPauseTimeScale(), Time.timeScale);

        // Thirty seconds would use up a third of the level if the count ran behind the briefing.
        // Even the tick in Start's frame is held back, hence 01:30.
        rig.RunFor(30f);
        Assert.Equal("01:30", rig.Ui.TimerText!.text);

        rig.Controller.HideLevelBrief();
        Assert.False(LevelRig.Shown(rig.Ui.LevelBrief));
        Assert.Equal(GameState.GameResumed, rig.Session.CurrentGameState);
        // One and a half seconds leave room for just one tick, from 90 to 89.
        rig.RunFor(1.5f);
        Assert.Equal("01:29", rig.Ui.TimerText.text);
    }

    [Fact]
    public void A_level_without_a_timer_hides_it_and_never_counts()
    {
        using var rig = new LevelRig();
        rig.Level(1).EnableTimer = false;
        rig.Start();
        rig.RunFor(3f);
        Assert.False(LevelRig.Shown(rig.Ui.GameTimer));
        // LevelTime is still loaded from the level, but without a timer not even the first tick is
        // taken.
        Assert.Equal(90, rig.Controller.LevelTime);
    }

    /// <summary>
    /// EnableReason decides only whether the reason panel appears; the loss itself is the same in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Time_up_loses_with_reason_0(bool enableReason)
    {
        using var rig = new LevelRig(minutes: 0, seconds: 3);
        rig.Controller.EnableReason = enableReason;
        rig.Start();
        // Start's frame takes 3 to 2, and these three seconds cover the two ticks left. The clock
        // then stays at 0 and doesn't go negative.
        rig.RunFor(3f);
        Assert.Equal(GameState.GameLoose, rig.Session.CurrentGameState);
        Assert.Equal(0, rig.Controller.LevelTime);
        Assert.Equal(enableReason, LevelRig.Shown(rig.Ui.ReasonPanel));
        if (enableReason)
            Assert.Equal("Time is up.", rig.Ui.ReasonText!.text);

        rig.RunFor(rig.Controller.GameLooseDelay + 0.1f);
        Assert.True(LevelRig.Shown(rig.Ui.LevelFailed));
        Assert.False(LevelRig.Shown(rig.Ui.LevelComplete));
        // On a win the rewards panel would be up by now, so the wait makes its absence meaningful.
        rig.RunFor(2f);
        Assert.False(LevelRig.Shown(rig.Ui.RewardsPanel));
        Assert.Equal(KilnSettings.GetPauseTimeScale(), Time.timeScale);
        Assert.Equal(1, rig.Save.Level);
    }

    [Fact]
    public void Surviving_the_timer_wins_the_survival_level()
    {
        using var rig = new LevelRig(minutes: 0, seconds: 3);
        // Entering from GamePlay makes the controller use its own ModeType, set on the next line,
        // instead of the session's mode.
        rig.Session.SessionStartScene = Scenes.GamePlay;
        rig.Controller.ModeType = GameMode.SurvivalMode;
        rig.Controller.EnableSurvivalBriefing = false;
        rig.Start();
        Assert.False(rig.Ui.ObjectiveText!.transform.parent!.gameObject.activeSelf);
        rig.RunFor(3f);
        // Running out of time completes the survival objective here, where in a normal level it
        // would lose.
        Assert.Equal(0, rig.Session.Objectives);
        rig.RunFor(rig.Controller.GameWinDelay + 3f);
        Assert.True(LevelRig.Shown(rig.Ui.LevelComplete));
        Assert.False(LevelRig.Shown(rig.Ui.LevelFailed));
        Assert.True(LevelRig.Shown(rig.Ui.RewardsPanel));
        Assert.Equal("50", rig.Ui.RewardsText[0].text);
        // No time is left at this win, so the 0 percent tier pays 50. Survival is not part of the
        // level sequence, so the unlocked level stays 1.
        Assert.Equal(50, rig.Save.Coins);
        Assert.Equal(1, rig.Save.Level);
    }

    [Fact]
    public void Steady_frames_with_timer_ticks_allocate_nothing()
    {
        using var rig = new LevelRig(minutes: 10, seconds: 0);
        rig.Start();
        // Warm-up: one-time allocations on the first frames and ticks must be over before counting
        // starts.
        rig.RunFor(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.RunFor(6f);
        // The difference is taken before the asserts, since building their messages allocates
        // memory itself.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Ten ticks in all, one in Start and nine in 3 + 6 seconds, take 600 to 590. This proves
        // the timer text really changed while memory was measured.
        Assert.Equal("09:50", rig.Ui.TimerText!.text);
        Assert.True(allocated == 0, $"{allocated} bytes allocated over 6 s of ticking frames");
    }
}
