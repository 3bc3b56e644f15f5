/*
 * Reads stories through the UIManager of a bare TestHud and checks the typing, the paging and what
 * happens when a story ends. A story is a flat list of lines shown in pairs: StartDialogue opens
 * the next pair, Continue moves on once a line is typed, and closing the last pair lowers
 * GameManager's Objectives by one. Hud sets the level and an objective count of 5 before it builds
 * the HUD, so a result of 4 means the story was completed exactly once. Later tests cover the
 * countdown and the delayed return of the controls and the carried item. Time passes only through
 * the fixture, and touches and mouse buttons come from the scripted input.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Core;
using Hearth;
using Hearth.Testing;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.HUD;

[Collection("Engine")]
public sealed class DialogueTests : IDisposable
{
    /// <summary>
    /// The kit scope is created before the engine fixture and disposed after it, so it is still in
    /// place while the engine shuts down. Its Lines are what the tests search for logged messages.
    /// </summary>
    readonly KitScope kit = new();
    readonly EngineFixture fixture = new();
    readonly ScriptedInputSource input = new();

    public DialogueTests() => fixture.Engine.InputSource = input;

    public void Dispose()
    {
        fixture.Dispose();
        kit.Dispose();
    }

    /// <summary>
    /// The level and objectives live in the shared GameManager instance, so they are set afresh for
    /// each HUD. The step gives the new components a frame before a test uses them.
    /// </summary>
    TestHud Hud(int level, params string[] lines)
    {
        GameManager.Instance.CurrentLevel = level;
        GameManager.Instance.Objectives = 5;
        TestHud hud = TestHud.Build(lines);
        fixture.Step();
        return hud;
    }

    /// <summary>
    /// Waits for the line to type itself out before continuing, so each call reads one line and two
    /// calls close a full pair. It fails if typing takes longer than 5 seconds.
    /// </summary>
    void ReadLine(TestHud hud)
    {
        Assert.True(fixture.RunUntil(() => hud.Ui._isComplete, 5f), "the line finishes typing");
        hud.Ui.Continue();
        fixture.Step();
    }

    /// <summary>
    /// Four lines make two pairs. Objectives stays at 5 after the first pair and after the third
    /// line, drops to 4 with the fourth, and stays at 4 when Repeat plays the last pair again.
    /// </summary>
    [Fact]
    public void Each_dialogue_shows_the_next_pair_and_the_last_pair_completes_the_objective_once()
    {
        TestHud hud = Hud(1, "The house is awake.", "Find the torch.", "She is coming.", "Hide.");
        hud.Ui.DisableControls();
        hud.Ui.StartDialogue();
        Assert.True(hud.NarrativeBox.activeSelf);
        Assert.False(hud.Controls.activeSelf);

        ReadLine(hud);
        Assert.True(hud.NarrativeBox.activeSelf, "the pair's second line follows");
        ReadLine(hud);
        Assert.Equal("Find the torch.", hud.Shown);
        Assert.False(hud.NarrativeBox.activeSelf);
        Assert.True(hud.Controls.activeSelf);
        Assert.True(hud.Ui.isSkipped);
        Assert.Equal(5, GameManager.Instance.Objectives);

        hud.Ui.StartDialogue();
        ReadLine(hud);
        Assert.Equal(5, GameManager.Instance.Objectives);
        ReadLine(hud);
        Assert.Equal("Hide.", hud.Shown);
        Assert.Equal(4, GameManager.Instance.Objectives);

        hud.Ui.Repeat();
        Assert.True(hud.NarrativeBox.activeSelf, "the last pair replays");
        ReadLine(hud);
        ReadLine(hud);
        Assert.False(hud.NarrativeBox.activeSelf);
        Assert.Equal(4, GameManager.Instance.Objectives);
    }

    /// <summary>
    /// Ten characters at 0.03 seconds take about 0.3 seconds in all, and 0.15 seconds yields about
    /// five. The ranges leave room for whole frames and for the step spent in Hud.
    /// </summary>
    [Fact]
    public void A_line_types_at_three_hundredths_of_a_second_a_character()
    {
        TestHud hud = Hud(1, "0123456789", "x");
        hud.Ui.StartDialogue();
        fixture.RunFor(0.15f);
        Assert.InRange(hud.Shown.Length, 4, 7);
        Assert.True(fixture.RunUntil(() => hud.Ui._isComplete, 1f));
        Assert.InRange(fixture.Clock.Now, 0.25, 0.36);
    }

    /// <summary>
    /// The two lines hold 62 characters, about 1.9 seconds at the normal pace, so closing before
    /// 1.5 proves that the held touch speeds up the typing. Nothing calls Continue, so the touch
    /// turns the page as well.
    /// </summary>
    [Fact]
    public void A_held_touch_types_fast_and_runs_through_a_pair_almost_at_once()
    {
        TestHud hud = Hud(1, "A long first line of the story.", "And a second one, just as long.");
        hud.Ui.StartDialogue();
        input.TouchDown(fixture.Clock.Now, 1, new Vector2(600f, 300f));
        bool closed = fixture.RunUntil(() => !hud.NarrativeBox.activeSelf, 2f);
        Assert.True(closed);
        Assert.True(fixture.Clock.Now < 1.5, $"took {fixture.Clock.Now:0.00} s");
    }

    /// <summary>
    /// The lines are too short to prove a faster pace. The point is that the held button alone
    /// carries the pair to its end and completes the objective.
    /// </summary>
    [Fact]
    public void Holding_the_mouse_button_reads_on_as_a_held_touch_does()
    {
        TestHud hud = Hud(3, "First.", "Second.");
        hud.Ui.StartDialogue();
        input.Key(fixture.Clock.Now, KeyCode.Mouse0, true);
        Assert.True(fixture.RunUntil(() => !hud.NarrativeBox.activeSelf, 2f));
        Assert.Equal(4, GameManager.Instance.Objectives);
    }

    /// <summary>
    /// Three cases separate the two reasons for muting: level 3 with the mouse mutes, level 3 by
    /// touch does not, and level 10 mutes even by touch. The cinematic and the 16 second win delay
    /// depend on the level alone.
    /// </summary>
    [Theory]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    [InlineData(10, true, true)]
    public void The_end_of_the_story_mutes_the_level_in_level_10_and_whenever_read_without_touch(int level, bool byTouch, bool mutes)
    {
        TestHud hud = Hud(level, "Only.", "Last.");
        var director = new GameObject("LevelManager").AddComponent<LevelManager>();
        director.levelStartCinematic = new GameObject("Cinematic");
        // Starts hidden, so finding it active afterwards means the end of the story switched it
        // on.
        director.levelStartCinematic.SetActive(false);
        hud.Ui.kilnController = new GameObject("GameController").AddComponent<Kiln_GameController>();
        new GameObject("Cinematics").AddComponent<LevelCinematicManager>();
        fixture.Step();
        hud.Ui.StartDialogue();
        if (byTouch)
            input.TouchDown(fixture.Clock.Now, 1, new Vector2(600f, 300f));
        else
            input.Key(fixture.Clock.Now, KeyCode.Mouse0, true);
        Assert.True(fixture.RunUntil(() => !hud.NarrativeBox.activeSelf, 2f));

        Assert.Equal(mutes, kit.Lines.Contains("AudioStop"));
        Assert.Equal(level == 10, director.levelStartCinematic.activeSelf);
        Assert.Equal(level == 10 ? 16f : 0f, hud.Ui.kilnController.GameWinDelay);
        Assert.Equal(4, GameManager.Instance.Objectives);
    }

    [Fact]
    public void A_dialogue_with_no_lines_left_gives_the_controls_back()
    {
        TestHud hud = Hud(1, "Only.", "Pair.");
        hud.Ui.StartDialogue();
        ReadLine(hud);
        ReadLine(hud);
        hud.Ui.DisableControls();
        hud.Ui.StartDialogue();

        Assert.False(hud.NarrativeBox.activeSelf);
        Assert.True(hud.Controls.activeSelf);
        Assert.Contains(kit.Lines, l => l.Contains("no dialogue line 3"));
    }

    /// <summary>
    /// Three lines leave "Three." without a partner. One ReadLine is enough to close that pair, and
    /// it still counts as the last one.
    /// </summary>
    [Fact]
    public void An_odd_last_line_closes_its_pair_alone_and_completes_the_story()
    {
        TestHud hud = Hud(1, "One.", "Two.", "Three.");
        hud.Ui.StartDialogue();
        ReadLine(hud);
        ReadLine(hud);
        hud.Ui.StartDialogue();
        ReadLine(hud);
        Assert.False(hud.NarrativeBox.activeSelf);
        Assert.Equal(4, GameManager.Instance.Objectives);
    }

    /// <summary>
    /// Had Repeat gone through, the first pair would be back and "A1." would be typed. Finding
    /// "B1." shows the open pair was left alone.
    /// </summary>
    [Fact]
    public void Replaying_is_ignored_while_a_pair_is_open_so_the_story_keeps_its_order()
    {
        TestHud hud = Hud(1, "A1.", "A2.", "B1.", "B2.");
        hud.Ui.StartDialogue();
        ReadLine(hud);
        ReadLine(hud);
        hud.Ui.StartDialogue();
        hud.Ui.Repeat();
        Assert.True(fixture.RunUntil(() => hud.Ui._isComplete, 2f));
        Assert.Equal("B1.", hud.Shown);
    }

    [Fact]
    public void The_countdown_ticks_each_second_stays_at_zero_and_stop_hides_it()
    {
        TestHud hud = Hud(1, "x", "y");
        hud.Ui.StartTimer(3);
        Assert.True(hud.Ui.timerText!.activeSelf);
        Assert.Equal("3", hud.TimerLabel.text);
        // The extra 0.02 seconds put the check just past a tick. After 3.52 seconds in all, the
        // three ticks are used up and the label holds at 0 without going negative or hiding.
        fixture.RunFor(1.02f);
        Assert.Equal("2", hud.TimerLabel.text);
        fixture.RunFor(2.5f);
        Assert.Equal("0", hud.TimerLabel.text);
        Assert.Equal(0, hud.Ui.timer);
        Assert.True(hud.Ui.timerText.activeSelf);

        hud.Ui.StartTimer(50);
        fixture.RunFor(1.02f);
        hud.Ui.StopTimer();
        // A countdown still running would reach 47 in these two seconds, so 49 shows that
        // StopTimer ended the ticking and did more than hide the label.
        fixture.RunFor(2f);
        Assert.False(hud.Ui.timerText.activeSelf);
        Assert.Equal(49, hud.Ui.timer);
    }

    [Fact]
    public void A_lost_level_stops_and_hides_the_countdown()
    {
        TestHud hud = Hud(5, "x", "y");
        hud.Ui.StartTimer(50);
        fixture.RunFor(1.02f);
        GameManager.Instance.GameLoose(0);
        fixture.RunFor(2f);
        Assert.False(hud.Ui.timerText!.activeSelf);
        Assert.Equal(49, hud.Ui.timer);
    }

    /// <summary>
    /// The torch is added first, so the crossbow becomes the second child of the hand under the
    /// main camera, the place a grabbed object takes in the player's rig. It is still hidden at 6.9
    /// seconds and shown by 7.1.
    /// </summary>
    [Fact]
    public void In_level_10_the_carried_item_comes_back_seven_seconds_after_the_controls()
    {
        TestHud hud = Hud(10, "x", "y");
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        var hand = new GameObject("Hand");
        hand.transform.SetParent(camera.transform, false);
        new GameObject("Torch").transform.SetParent(hand.transform, false);
        var item = new GameObject("Crossbow");
        item.transform.SetParent(hand.transform, false);
        item.SetActive(false);

        hud.Ui.EnableControls();
        fixture.RunFor(6.9f);
        Assert.False(item.activeSelf);
        fixture.RunFor(0.2f);
        Assert.True(item.activeSelf);
        Assert.Contains("Enable Item", kit.Lines);
    }

    [Fact]
    public void Controls_come_back_after_the_given_delay()
    {
        TestHud hud = Hud(1, "x", "y");
        hud.Ui.DisableControls();
        hud.Ui.EnableControls(2f);
        fixture.RunFor(1.9f);
        Assert.False(hud.Controls.activeSelf);
        fixture.RunFor(0.2f);
        Assert.True(hud.Controls.activeSelf);
    }
}
