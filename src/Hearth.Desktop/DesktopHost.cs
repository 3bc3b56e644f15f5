using System.Diagnostics;

namespace Hearth.Desktop;

/// <summary>Runs the engine in the desktop window: clock, input, frame, render, present, until the window closes or the game quits.</summary>
/// <remarks>
/// Creating the host opens the window, the renderer and the sound device, installs the image
/// decoder and creates the engine on the system clock with the window's input and the player's key bindings.
/// Register scenes on <see cref="engine"/>, load the first one, then call <see cref="Run"/>. The game holds the
/// cursor with <see cref="Cursor.lockState"/>, applied every frame; the host frees it when Escape is pressed, when the
/// window loses focus and when a scene is unloaded (the next scene locks it again if it plays), unless the options say
/// otherwise. Losing and regaining focus pauses and resumes the game (OnApplicationPause) and raises
/// <see cref="focusChanged"/>. Main thread only.
/// </remarks>
public sealed class DesktopHost : IDisposable
{
    readonly DesktopHostOptions options;
    readonly double[] frameTimes = new double[240];
    int frameTimeCount, frameTimeNext;
    int appliedFrameRate = int.MinValue;
    readonly bool ownsWindow;
    readonly Action<Scene> onSceneUnloaded;
    bool hasFocus = true;
    bool disposed;

    /// <summary>Opens everything; see the class remarks.</summary>
    public DesktopHost(DesktopHostOptions? options = null) : this(options, null, null)
    {
    }

    /// <summary>Runs in a window and renderer the caller already opened (and keeps open after <see cref="Dispose"/>).</summary>
    public DesktopHost(DesktopWindow window, DesktopRenderer renderer, DesktopHostOptions? options = null) : this(options, window, renderer)
    {
    }

    DesktopHost(DesktopHostOptions? options, DesktopWindow? openWindow, DesktopRenderer? openRenderer)
    {
        this.options = options ?? new DesktopHostOptions();
        ownsWindow = openWindow is null;
        window = openWindow ?? DesktopWindow.Open(this.options.window);
        renderer = openRenderer ?? new DesktopRenderer(this.options.fontPath);
        audio = this.options.audio ? DesktopAudio.Open() : DesktopAudio.Silent();
        audioOutput = new DesktopAudioOutput(audio);
        Texture2D.imageDecoder ??= new StbImageDecoder();
        input = new DesktopInputSource();
        engine = new Engine(new SystemClock()) { InputSource = input };
        AudioSystem.InstallOutput(audioOutput);
        // A new engine resets Screen to its headless size: report the real one before any Awake reads it.
        window.UpdateScreen();
        if (this.options.loadInputBindings)
            Input.LoadBindings();
        renderSystem = new RenderSystem(renderer);
        engine.AddSystem(renderSystem);
        onSceneUnloaded = _ =>
        {
            if (this.options.releaseCursor)
                Cursor.lockState = CursorLockMode.None;
        };
        SceneManager.sceneUnloaded += onSceneUnloaded;
    }

    /// <summary>Raised with true when the window gains the keyboard focus and false when it loses it, before the frame runs.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>Milliseconds from the process start to the end of the first presented frame (0 before it).</summary>
    public double firstFrameMilliseconds { get; private set; }

    /// <summary>The window.</summary>
    public DesktopWindow window { get; }

    /// <summary>The renderer (also the engine's render backend).</summary>
    public DesktopRenderer renderer { get; }

    /// <summary>Sound output (silent without a device).</summary>
    public DesktopAudio audio { get; }

    /// <summary>The audio model's voices on the sound device.</summary>
    public DesktopAudioOutput audioOutput { get; }

    /// <summary>Keyboard, mouse and gamepad.</summary>
    public DesktopInputSource input { get; }

    /// <summary>The engine the host steps.</summary>
    public Engine engine { get; }

    /// <summary>The system collecting frames for the renderer.</summary>
    public RenderSystem renderSystem { get; }

    /// <summary>Whether the screenshot asked for in the options has been attempted (it is tried once).</summary>
    public bool screenshotTaken { get; private set; }

    /// <summary>Whether that screenshot was written.</summary>
    public bool screenshotSaved { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int frames { get; private set; }

    /// <summary>Median wall time of the recent frames in milliseconds (engine, drawing and presenting).</summary>
    public double medianFrameMilliseconds
    {
        get
        {
            if (frameTimeCount == 0)
                return 0;
            var copy = new double[frameTimeCount];
            Array.Copy(frameTimes, copy, frameTimeCount);
            Array.Sort(copy);
            return copy[frameTimeCount / 2];
        }
    }

    /// <summary>Runs frames until the window closes, the game calls <see cref="Application.Quit"/>, or an option ends the run.</summary>
    public void Run()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var clock = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        while (!window.closeRequested && !Application.quitRequested)
        {
            ApplyFrameRate();
            WatchFocusAndCursor();
            window.BeginFrame();
            try
            {
                engine.Step();
            }
            catch (Exception e)
            {
                // A broken frame must not take the window down: log it and go on with the next one.
                Debug.LogException(e);
            }
            audio.Update();
            double elapsed = clock.Elapsed.TotalSeconds;
            if (options.screenshotPath is not null && !screenshotTaken && elapsed >= options.screenshotAt)
            {
                screenshotSaved = renderer.SaveScreenshot(options.screenshotPath);
                screenshotTaken = true;
            }
            window.EndFrame();
            frames++;
            if (frames == 1)
                ReportFirstFrame();
            long now = Stopwatch.GetTimestamp();
            frameTimes[frameTimeNext] = (now - last) * 1000.0 / Stopwatch.Frequency;
            frameTimeNext = (frameTimeNext + 1) % frameTimes.Length;
            frameTimeCount = Math.Min(frameTimeCount + 1, frameTimes.Length);
            last = now;
            if (screenshotTaken && options.exitAfterScreenshot)
                break;
            if (options.maxSeconds > 0 && elapsed >= options.maxSeconds)
                break;
        }
        engine.SendApplicationQuit();
    }

    void WatchFocusAndCursor()
    {
        bool focused = window.focused;
        if (focused != hasFocus)
        {
            hasFocus = focused;
            if (!focused && options.releaseCursor)
                Cursor.lockState = CursorLockMode.None;
            engine.SendApplicationPause(!focused);
            try
            {
                focusChanged?.Invoke(focused);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        // raylib reports Escape from the events of the last present, which this frame's input reads as well.
        if (options.releaseCursor && Cursor.lockState == CursorLockMode.Locked && Raylib_cs.Raylib.IsKeyPressed(Raylib_cs.KeyboardKey.Escape))
            Cursor.lockState = CursorLockMode.None;
    }

    void ReportFirstFrame()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            firstFrameMilliseconds = (DateTime.Now - self.StartTime).TotalMilliseconds;
            Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"DesktopHost: first frame drawn {firstFrameMilliseconds:F0} ms after the process started ({window.width}x{window.height}; the frame's engine step took {engine.Timings.Frame:F0} ms, drawing {renderer.stats.cpuMilliseconds:F0} ms)."));
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Start times are not readable everywhere; the report is only for measuring.
        }
    }

    void ApplyFrameRate()
    {
        int wanted = Application.targetFrameRate;
        if (wanted == appliedFrameRate)
            return;
        appliedFrameRate = wanted;
        window.SetTargetFrameRate(wanted > 0 ? wanted : options.window.targetFrameRate);
    }

    /// <summary>Closes the sound device, the renderer and the window.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        SceneManager.sceneUnloaded -= onSceneUnloaded;
        AudioSystem.InstallOutput(null);
        audioOutput.Dispose();
        audio.Dispose();
        if (!ownsWindow)
            return;
        renderer.Dispose();
        window.Dispose();
    }
}
