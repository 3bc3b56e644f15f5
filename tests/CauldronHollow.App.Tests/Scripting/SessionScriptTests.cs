/*
 * Checks session scripts in two stages: parsing text lines into typed actions, and playing those
 * actions against a headless engine. The parser tests need no engine. The player tests call
 * Advance once before each engine step, so an action issued by Advance is seen by the game in the
 * step that follows.
 */
using CauldronHollow.App.Scripting;
using Hearth;
using Hearth.Testing;

namespace CauldronHollow.App.Tests.Scripting;

[Collection("Engine")]
public class SessionScriptTests
{
    [Fact]
    public void Every_action_kind_parses_with_comments_and_blank_lines_ignored()
    {
        // Covers whole-line and trailing comments, an empty line, and arguments that contain
        // spaces, such as the button path and the log text. The move and delta forms share one
        // action and differ only in its last flag; click-if becomes a Click with Optional set.
        var script = SessionScript.Parse(new[]
        {
            "# a session", "", "wait 1.5", "wait-scene MainMenu 20", "key tap Space  # jump", "key down W",
            "mouse move 640 360", "mouse delta 30 -5", "mouse click left", "click Canvas/Panel/Play Button", "click-if Popup/Close",
            "screenshot shots/menu.png", "log reached the menu", "quit",
        });
        Assert.Equal(new ScriptAction[]
        {
            new ScriptAction.Wait(1.5), new ScriptAction.WaitScene("MainMenu", 20),
            new ScriptAction.Key(KeyCode.Space, ScriptAction.KeyPhase.Tap), new ScriptAction.Key(KeyCode.W, ScriptAction.KeyPhase.Down),
            new ScriptAction.MouseMove(640, 360, false), new ScriptAction.MouseMove(30, -5, true),
            new ScriptAction.MouseButton(0, ScriptAction.KeyPhase.Tap), new ScriptAction.Click("Canvas/Panel/Play Button"), new ScriptAction.Click("Popup/Close", Optional: true),
            new ScriptAction.Screenshot("shots/menu.png"), new ScriptAction.Log("reached the menu"), new ScriptAction.Quit(),
        }, script.Actions);
    }

    [Theory]
    [InlineData("wait soon", "not a number")]
    [InlineData("wait NaN", "not a number")]
    [InlineData("key press W", "not down, up or tap")]
    [InlineData("key tap Banana", "not a key name")]
    [InlineData("mouse down thumb", "not a mouse button")]
    [InlineData("jump", "unknown action")]
    [InlineData("click", "missing an argument")]
    public void A_bad_line_is_refused_with_its_line_number(string line, string reason)
    {
        // A valid line comes first, so the prefix "s.txt:2: " proves that lines are counted from 1
        // and that the bad one is blamed.
        var e = Assert.Throws<FormatException>(() => SessionScript.Parse(new[] { "wait 1", line }, "s.txt"));
        Assert.StartsWith("s.txt:2: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Waits_hold_later_actions_back_and_keys_reach_the_game_next_frame()
    {
        using var fx = new EngineFixture();
        var player = new SessionScriptPlayer(SessionScript.Parse(new[] { "wait 0.5", "key down W" }), fx.Engine);
        bool heldEarly = false;
        double firstHeld = -1;
        for (int i = 0; i < 60; i++)
        {
            // Advance must stay true through all 60 calls, although the script is done by the end;
            // Finished is what reports completion.
            Assert.True(player.Advance());
            fx.Step();
            if (Input.GetKey(KeyCode.W) && firstHeld < 0)
                firstHeld = Time.realtimeSinceStartupAsDouble;
            // The -1 in firstHeld means "not seen yet" and would fail the range check, so a key
            // that never arrives fails the test too.
            heldEarly |= Input.GetKey(KeyCode.W) && Time.realtimeSinceStartupAsDouble < 0.5;
        }
        Assert.False(heldEarly);
        Assert.InRange(firstHeld, 0.5, 0.55);
        Assert.True(player.Finished);
    }

    [Fact]
    public void Waiting_for_a_scene_that_never_comes_fails_after_its_timeout()
    {
        using var fx = new EngineFixture();
        var player = new SessionScriptPlayer(SessionScript.Parse(new[] { "wait-scene Nowhere 1" }), fx.Engine);
        int frames = 0;
        // The cap of 200 stops a player that never gives up from hanging the test; the range check
        // then fails. At roughly 60 steps a second, a 1 s timeout ends near frame 60.
        while (player.Advance() && frames < 200)
        {
            fx.Step();
            frames++;
        }
        Assert.InRange(frames, 59, 62);
        Assert.Contains(Debug.History, l => l.Type == LogType.Error && l.Message.Contains("\"Nowhere\" was not loaded within 1 s"));
    }
}
