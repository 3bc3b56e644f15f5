using System.Numerics;
using Hearth.Rendering;
using Hearth.Testing;
using Hearth.UI;

namespace Hearth.Tests.UI;

/// <summary>A fresh engine with a UI system, a screen size and a scripted mouse, keyboard and touch input, stepped frame by frame.</summary>
/// <remarks>Screen positions are pixels with the origin at the bottom-left, as the input reports them.</remarks>
public sealed class UIScene : IDisposable
{
    public UIScene(int width = 1920, int height = 1080)
    {
        // A new engine resets the screen to its headless size: set ours after it.
        Fixture = new EngineFixture();
        Screen.SetSize(width, height);
        Input = new ScriptedInputSource();
        Fixture.Engine.InputSource = Input;
        UI = UISystem.Install(Fixture.Engine);
    }

    public EngineFixture Fixture { get; }

    public ScriptedInputSource Input { get; }

    public UISystem UI { get; }

    double Now => Fixture.Clock.Now;

    public void Step(int frames = 1) => Fixture.Step(frames);

    /// <summary>A root canvas with the default reference resolution.</summary>
    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child with a component, anchored at the parent's centre, placed at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static T Add<T>(Component parent, string name, Vector2 position, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return typeof(T) == typeof(RectTransform) ? (T)(Component)rt : go.AddComponent<T>();
    }

    /// <summary>A button with a background image at a place on its parent.</summary>
    public static Button Button(Component parent, string name, Vector2 position, Vector2 size)
    {
        var image = Add<Image>(parent, name, position, size);
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>The screen point (pixels, origin bottom-left) at the centre of a rectangle.</summary>
    public static Vector2 Centre(Component c) => ((RectTransform)c.transform).screenRect.center;

    public void MouseTo(Vector2 position)
    {
        Input.MouseTo(Now, position);
        Step();
    }

    public void MouseDown()
    {
        Input.Key(Now, KeyCode.Mouse0, true);
        Step();
    }

    public void MouseUp()
    {
        Input.Key(Now, KeyCode.Mouse0, false);
        Step();
    }

    public void ClickAt(Vector2 position)
    {
        MouseTo(position);
        MouseDown();
        MouseUp();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, and holds there.</summary>
    public void DragHeld(Vector2 from, Vector2 to, int steps = 4)
    {
        MouseTo(from);
        MouseDown();
        for (int i = 1; i <= steps; i++)
            MouseTo(Vector2.Lerp(from, to, i / (float)steps));
    }

    public void Tap(KeyCode key)
    {
        Input.Key(Now, key, true);
        Step();
        Input.Key(Now, key, false);
        Step();
    }

    public void Hold(KeyCode key, bool down)
    {
        Input.Key(Now, key, down);
        Step();
    }

    public void TouchDown(int finger, Vector2 position)
    {
        Input.TouchDown(Now, finger, position);
        Step();
    }

    public void TouchUp(int finger)
    {
        Input.TouchUp(Now, finger);
        Step();
    }

    public void Wheel(Vector2 notches)
    {
        Input.Scroll(Now, notches);
        Step();
    }

    /// <summary>The UI's draw commands of the latest frame, of one kind.</summary>
    public List<DrawCommand2D> Commands(DrawCommand2DKind kind)
    {
        var list = new List<DrawCommand2D>();
        var commands = UI.drawList.commands;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].kind == kind)
                list.Add(commands[i]);
        return list;
    }

    public void Dispose()
    {
        Fixture.Dispose();
        Hearth.Input.Reset();
        Screen.SetSize(1280, 720);
    }
}
