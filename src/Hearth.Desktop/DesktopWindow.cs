using Raylib_cs;

namespace Hearth.Desktop;

/// <summary>The one native window with its GL context, opened through raylib.</summary>
/// <remarks>
/// Escape does not close it (the game decides). Full screen is a borderless window covering the
/// monitor, which keeps the reported size right; F11 and Alt+Enter switch to it and back unless the options
/// turn that off. Keeps <see cref="Screen"/> current. Main thread only.
/// </remarks>
public sealed class DesktopWindow : IDisposable
{
    static DesktopWindow? open;
    bool closed;
    readonly bool shortcuts;

    DesktopWindow(bool shortcuts) => this.shortcuts = shortcuts;

    /// <summary>Whether a display is there to open a window on (on Linux: DISPLAY or WAYLAND_DISPLAY is set).</summary>
    public static bool displayAvailable =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The open window, if any.</summary>
    public static DesktopWindow? current => open;

    /// <summary>Opens the window; refuses a second one.</summary>
    public static DesktopWindow Open(DesktopWindowOptions? options = null)
    {
        options ??= new DesktopWindowOptions();
        if (open is not null)
            throw new InvalidOperationException("DesktopWindow.Open: a window is already open; close it first.");
        if (!displayAvailable)
            throw new InvalidOperationException("DesktopWindow.Open: no display (DISPLAY is not set).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (options.resizable)
            flags |= ConfigFlags.ResizableWindow;
        if (options.vsync)
            flags |= ConfigFlags.VSyncHint;
        if (options.hidden)
            flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.width), Math.Max(1, options.height), options.title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("DesktopWindow.Open: raylib could not create the window or its GL context.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Math.Max(1, options.minWidth), Math.Max(1, options.minHeight));
        Raylib.SetTargetFPS(Math.Max(0, options.targetFrameRate));
        var window = new DesktopWindow(options.fullScreenShortcuts);
        open = window;
        if (options.iconPixels is not null && !window.SetIcon(options.iconPixels, options.iconWidth, options.iconHeight))
            Debug.LogWarning($"DesktopWindow: the icon needs {options.iconWidth} × {options.iconHeight} × 4 bytes, not {options.iconPixels.Length}; keeping the system's.");
        if (options.fullScreen)
            window.fullScreen = true;
        window.UpdateScreen();
        return window;
    }

    /// <summary>Whether the user asked to close the window (title bar button, Alt+F4).</summary>
    public bool closeRequested => !closed && Raylib.WindowShouldClose();

    /// <summary>Client width in pixels.</summary>
    public int width => Raylib.GetScreenWidth();

    /// <summary>Client height in pixels.</summary>
    public int height => Raylib.GetScreenHeight();

    /// <summary>Whether the window covers its monitor without borders.</summary>
    public bool fullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != fullScreen)
                Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Sets the title bar text.</summary>
    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    /// <summary>Puts text on the system clipboard; false when the window is closed.</summary>
    public bool SetClipboardText(string text)
    {
        if (closed)
            return false;
        Raylib.SetClipboardText(text);
        return true;
    }

    /// <summary>Sets the window icon from an RGBA texture.</summary>
    public void SetIcon(Texture2D icon) => SetIcon(icon.pixels, icon.width, icon.height);

    /// <summary>Sets the window icon from RGBA32 pixels, top row first; false (nothing changed) when the sizes disagree.</summary>
    public unsafe bool SetIcon(ReadOnlySpan<byte> rgba, int iconWidth, int iconHeight)
    {
        if (iconWidth <= 0 || iconHeight <= 0 || rgba.Length != iconWidth * iconHeight * 4)
            return false;
        fixed (byte* pixels = rgba)
            Raylib.SetWindowIcon(new Image { Data = pixels, Width = iconWidth, Height = iconHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        return true;
    }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool focused => !closed && Raylib.IsWindowFocused();

    /// <summary>Frames per second to hold to (0: as fast as possible).</summary>
    public void SetTargetFrameRate(int fps) => Raylib.SetTargetFPS(Math.Max(0, fps));

    /// <summary>Starts drawing a frame; applies full-screen requests and shortcuts and reports the size to <see cref="Screen"/>.</summary>
    public void BeginFrame()
    {
        bool? request = Screen.TakeFullScreenRequest();
        if (request.HasValue)
            fullScreen = request.Value;
        if (shortcuts && FullScreenShortcutPressed())
            fullScreen = !fullScreen;
        UpdateScreen();
        Raylib.BeginDrawing();
    }

    static bool FullScreenShortcutPressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
            && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    /// <summary>Presents the frame and collects the OS events the next frame's input reads.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>Copies the window size to <see cref="Screen"/>.</summary>
    public void UpdateScreen()
    {
        float scale = Raylib.GetWindowScaleDPI().X;
        Screen.SetSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 96f * (scale > 0 ? scale : 1f), fullScreen);
    }

    /// <summary>Closes the window and its GL context.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        Raylib.CloseWindow();
        if (ReferenceEquals(open, this))
            open = null;
    }
}
