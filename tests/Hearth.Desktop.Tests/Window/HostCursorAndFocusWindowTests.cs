/*
 * Tests how the host loop frees a locked cursor and reports focus changes, using real key presses
 * and window focus. Since host.Run blocks, a test cannot act from outside; it gives a Script
 * component a table of actions by frame number, and these run inside the loop. Values are captured
 * in local variables along the way and asserted after the loop ends. The gaps between frame
 * numbers leave time for window events to arrive.
 */
using System.Diagnostics;

namespace Hearth.Desktop.Tests.Window;

[Collection("Window")]
public class HostCursorAndFocusWindowTests
{
    readonly WindowFixture fx;

    public HostCursorAndFocusWindowTests(WindowFixture fixture) => fx = fixture;

    static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Output is read to its end before waiting; the other way round, a full pipe could leave
        // the tool and this process waiting for each other.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(5000);
        return output;
    }

    /// <summary>Runs a list of steps, one per frame number, inside the host's loop, then quits.</summary>
    sealed class Script : Behaviour
    {
        public readonly SortedDictionary<int, Action> steps = new();
        public readonly List<bool> pauses = new();
        int frame;

        protected override void Update()
        {
            // Incremented before the lookup, so the first update is frame 1.
            frame++;
            if (steps.TryGetValue(frame, out Action? step))
                step();
            // Quits on the frame after the highest step: with a last step of 22, at frame 23. At
            // least one step is needed, as Max throws on an empty table.
            if (frame > steps.Keys.Max())
                Application.Quit();
        }

        protected override void OnApplicationPause(bool pauseStatus) => pauses.Add(pauseStatus);
    }

    [WindowFact(needsXdotool = true)]
    public void Escape_and_a_scene_unload_free_a_locked_cursor_and_the_next_scene_may_lock_it_again()
    {
        using var host = new DesktopHost(fx.window!, fx.renderer!, new DesktopHostOptions { audio = false, maxSeconds = 20, loadInputBindings = false });
        // afterEscape starts as the opposite of the expected value, so the test fails if its step
        // never runs.
        CursorLockMode afterEscape = CursorLockMode.Locked, afterUnload = CursorLockMode.Locked, inNextScene = CursorLockMode.None;
        SceneManager.Register("Next", _ =>
        {
            // The state is read before this scene takes its own lock, so it shows what the unload
            // left behind.
            inNextScene = Cursor.lockState;
            Cursor.lockState = CursorLockMode.Locked; // a gameplay scene locks as it starts
        });
        var script = new GameObject("Script").AddComponent<Script>();
        script.steps[3] = () => Cursor.lockState = CursorLockMode.Locked;
        script.steps[8] = () => Run("xdotool", "keydown", "Escape");
        script.steps[12] = () => Run("xdotool", "keyup", "Escape");
        script.steps[16] = () => afterEscape = Cursor.lockState;
        // Locks again after Escape, so that the scene change at frame 20 has a lock to release.
        script.steps[17] = () => Cursor.lockState = CursorLockMode.Locked;
        script.steps[20] = () => SceneManager.LoadScene("Next");
        // The script has to outlive the scene change, or step 22 and the quit would not run.
        DontDestroyOnLoad(script.gameObject);
        script.steps[22] = () => afterUnload = Cursor.lockState;
        try
        {
            host.Run();
        }
        finally
        {
            Cursor.lockState = CursorLockMode.None;
        }
        Assert.Equal(CursorLockMode.None, afterEscape);
        Assert.Equal(CursorLockMode.None, inNextScene);
        Assert.Equal(CursorLockMode.Locked, afterUnload);
    }

    static void DontDestroyOnLoad(GameObject go) => EngineObject.DontDestroyOnLoad(go);

    [WindowFact(needsXdotool = true)]
    public void Losing_and_regaining_focus_pauses_and_resumes_the_game_and_is_reported()
    {
        // The matching line reads "xwininfo: Window id: 0x...", so the fourth word is the id. With
        // no such line the result is empty and the assertion below stops the test.
        string root = Run("xwininfo", "-root").Split('\n').FirstOrDefault(l => l.Contains("Window id:"))?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[3] ?? "";
        string ours = Run("xdotool", "search", "--name", "^Hearth window tests$").Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
        Assert.False(string.IsNullOrEmpty(root) || string.IsNullOrEmpty(ours), "could not find the root window or ours");
        using var host = new DesktopHost(fx.window!, fx.renderer!, new DesktopHostOptions { audio = false, maxSeconds = 20, loadInputBindings = false });
        var reported = new List<bool>();
        host.focusChanged += reported.Add;
        var script = new GameObject("Script").AddComponent<Script>();
        script.steps[3] = () => Cursor.lockState = CursorLockMode.Locked;
        // Focus goes to the root window at frame 5, the lock is read at 25, and focus returns at
        // 30.
        script.steps[5] = () => Run("xdotool", "windowfocus", root);
        script.steps[30] = () => Run("xdotool", "windowfocus", ours);
        // An empty step that keeps the loop going until frame 56, leaving time for the regained
        // focus to be noticed.
        script.steps[55] = () => { };
        bool lockedAfterFocusLoss = true;
        script.steps[25] = () => lockedAfterFocusLoss = Cursor.lockState == CursorLockMode.Locked;
        try
        {
            host.Run();
        }
        finally
        {
            Cursor.lockState = CursorLockMode.None;
        }
        // Focus is lost, then regained; the pause callback carries the opposite values, true and
        // then false.
        Assert.Equal(new[] { false, true }, reported);
        Assert.Equal(new[] { true, false }, script.pauses);
        Assert.False(lockedAfterFocusLoss, "the cursor stayed locked after the window lost focus");
    }
}
