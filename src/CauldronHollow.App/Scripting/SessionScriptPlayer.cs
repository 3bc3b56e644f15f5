using System.Numerics;
using Hearth;

namespace CauldronHollow.App.Scripting;

/// <summary>Replays a <see cref="SessionScript"/> frame by frame through a scripted input source.</summary>
/// <remarks>Added to the engine as a system: it advances after Update and saves queued screenshots after the frame is
/// drawn. Input actions reach the game on the next frame. A failed action is logged and quits the game.</remarks>
sealed class SessionScriptPlayer : IEngineSystem
{
    /// <summary>How long a tapped key or button is held: two frames at 60 per second, so every reader sees it.</summary>
    const double TapSeconds = 2.0 / 60.0;

    readonly SessionScript script;
    readonly ScriptedInputSource input = new();
    int next;
    double waitUntil = double.NegativeInfinity;
    double sceneDeadline = double.NaN;
    Vector2 pointer;

    public SessionScriptPlayer(SessionScript script, Engine engine)
    {
        this.script = script;
        engine.InputSource = input;
    }

    /// <summary>Clicks a UI element by object path; false when it is missing or cannot be clicked.</summary>
    public Func<string, bool> ClickHandler { get; set; } = path =>
    {
        Debug.LogError($"Session script: cannot click \"{path}\": this build has no UI system.");
        return false;
    };

    /// <summary>Saves a screenshot; null when no window is open.</summary>
    public Action<string>? ScreenshotHandler { get; set; }

    readonly List<(string path, Func<string, bool> save)> screenshots = new();

    /// <summary>Whether an action failed (the reason is logged).</summary>
    public bool Failed { get; private set; }

    /// <summary>Whether the game quits once every action has run (default true).</summary>
    public bool QuitWhenFinished { get; set; } = true;

    /// <summary>Saves a screenshot after the current frame has been drawn.</summary>
    public void QueueScreenshot(string path, Func<string, bool> save) => screenshots.Add((path, save));

    void IEngineSystem.OnAfterUpdate()
    {
        if (Failed || Application.quitRequested)
            return;
        if (!Advance())
        {
            Failed = true;
            Application.Quit();
        }
        else if (Finished && QuitWhenFinished && screenshots.Count == 0)
        {
            Application.Quit();
        }
    }

    void IEngineSystem.OnRender()
    {
        for (int i = 0; i < screenshots.Count; i++)
        {
            var (path, save) = screenshots[i];
            if (!save(path))
                Debug.LogWarning($"Session script: the screenshot \"{path}\" could not be saved.");
        }
        screenshots.Clear();
        if (Finished && QuitWhenFinished && !Failed)
            Application.Quit();
    }

    /// <summary>Whether every action has run.</summary>
    public bool Finished => next >= script.Actions.Count;

    /// <summary>Runs the actions that are due; false when the script failed (its reason is logged).</summary>
    public bool Advance()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        while (next < script.Actions.Count && now >= waitUntil)
        {
            var action = script.Actions[next];
            if (action is ScriptAction.WaitScene ws)
            {
                if (double.IsNaN(sceneDeadline))
                    sceneDeadline = now + ws.TimeoutSeconds;
                if (SceneManager.GetActiveScene().name != ws.Scene)
                {
                    if (now < sceneDeadline)
                        return true;
                    Debug.LogError($"Session script: scene \"{ws.Scene}\" was not loaded within {ws.TimeoutSeconds:0.##} s.");
                    return false;
                }
                sceneDeadline = double.NaN;
                next++;
                continue;
            }
            next++;
            if (!Run(action, now))
                return false;
        }
        return true;
    }

    bool Run(ScriptAction action, double now)
    {
        switch (action)
        {
            case ScriptAction.Wait w:
                waitUntil = now + w.Seconds;
                return true;
            case ScriptAction.Key k:
                Press(k.Code, k.Phase, now);
                return true;
            case ScriptAction.MouseButton b:
                Press(KeyCode.Mouse0 + b.Button, b.Phase, now);
                return true;
            case ScriptAction.MouseMove m when m.Relative:
                input.MouseMove(now, new Vector2((float)m.X, (float)-m.Y));
                return true;
            case ScriptAction.MouseMove m:
                pointer = new Vector2((float)m.X, Screen.height - (float)m.Y);
                input.MouseTo(now, pointer);
                return true;
            case ScriptAction.Click { Optional: true } c:
                if (IsShown(c.Path))
                    ClickHandler(c.Path);
                return true;
            case ScriptAction.Click c:
                if (ClickHandler(c.Path))
                    return true;
                Debug.LogError($"Session script: \"{c.Path}\" could not be clicked.");
                return false;
            case ScriptAction.Screenshot s:
                if (ScreenshotHandler is null)
                    Debug.LogWarning($"Session script: no window is open, so no screenshot was saved to \"{s.Path}\".");
                else
                    ScreenshotHandler(s.Path);
                return true;
            case ScriptAction.Log l:
                Debug.Log(l.Text);
                return true;
            case ScriptAction.Quit:
                Application.Quit();
                return true;
            default:
                Debug.LogError($"Session script: action {action} is not supported.");
                return false;
        }
    }

    /// <summary>Whether an element by object path is shown (see <see cref="ShownHandler"/>).</summary>
    bool IsShown(string path) => ShownHandler(path);

    /// <summary>Whether a UI element by object path exists and is shown.</summary>
    public Func<string, bool> ShownHandler { get; set; } = _ => false;

    void Press(KeyCode key, ScriptAction.KeyPhase phase, double now)
    {
        switch (phase)
        {
            case ScriptAction.KeyPhase.Down:
                input.Key(now, key, true);
                break;
            case ScriptAction.KeyPhase.Up:
                input.Key(now, key, false);
                break;
            default:
                input.Press(key, now, TapSeconds);
                break;
        }
    }
}
