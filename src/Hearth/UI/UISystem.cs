using Hearth.Rendering;

namespace Hearth.UI;

/// <summary>Runs the UI: lays canvases out, turns pointer, keyboard and gamepad input into UI events, feeds the on-screen controls, and draws.</summary>
/// <remarks>
/// One per engine, registered with <see cref="Engine.AddSystem"/> by <see cref="Install"/> (the first enabled
/// <see cref="Canvas"/> installs it when nobody has). Each frame, in the input phase (after the input snapshot,
/// before Update), it lays out, hit-tests pointers in reverse draw order, sends hover, press, click, drag and
/// wheel events, moves the selection with arrows or the stick, submits with Enter or gamepad A, raises
/// <see cref="cancel"/> on Escape or gamepad B, and lets the on-screen controls set their virtual axes and buttons.
/// In the render phase it lays out again and fills <see cref="drawList"/>; it joins the engine's
/// <see cref="RenderSystem"/> as an overlay by itself (the host need not add it).
/// Main thread only. A steady frame allocates nothing.
/// </remarks>
public sealed partial class UISystem : IEngineSystem, IOverlayDrawer
{
    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    Canvas[] order = new Canvas[8];
    int orderCount;
    int enableCounter;
    int pass;
    int drawnFrame = -1;
    IFontMetrics metrics = new FixedFontMetrics();
    bool metricsChosen;
    RenderSystem? renderer;
    readonly UIDrawContext drawContext = new();
    readonly List<OnScreenControl> controls = new();
    internal readonly List<Selectable> selectables = new();

    /// <summary>Creates the UI system of <paramref name="engine"/>; prefer <see cref="Install"/>, which also registers it.</summary>
    public UISystem(Engine engine)
    {
        this.engine = engine ?? throw new ArgumentNullException(nameof(engine));
        for (int i = 0; i < touchPointers.Length; i++)
            touchPointers[i] = new PointerEventData();
    }

    /// <summary>The UI system of the current engine, or null when none is installed.</summary>
    public static UISystem? current => Engine.Current?.GetSystem<UISystem>();

    /// <summary>The UI system of <paramref name="engine"/> (default the current one), created and registered if there is none yet.</summary>
    public static UISystem Install(Engine? engine = null)
    {
        engine ??= Engine.Current ?? throw new InvalidOperationException("UISystem.Install: there is no Engine; create one (new Engine()) first.");
        return For(engine);
    }

    internal static UISystem For(Engine engine)
    {
        var existing = engine.GetSystem<UISystem>();
        if (existing is not null)
            return existing;
        var created = new UISystem(engine);
        engine.AddSystem(created);
        created.AttachRenderer();
        return created;
    }

    static UISystem Require(string what) =>
        current ?? throw new InvalidOperationException($"{what}: there is no UISystem; create a Canvas or call UISystem.Install() first.");

    /// <summary>Text measurement used for layout and best fit (default: the render backend's, once the engine has a
    /// <see cref="RenderSystem"/>; before that a fixed-advance headless metric). Setting it keeps it.</summary>
    public IFontMetrics fontMetrics
    {
        get => metrics;
        set
        {
            metrics = value ?? throw new ArgumentNullException(nameof(value), "UISystem.fontMetrics cannot be null.");
            metricsChosen = true;
        }
    }

    /// <summary>The renderer the UI draws through as an overlay, once the engine has one.</summary>
    public RenderSystem? renderSystem => renderer;

    /// <summary>Joins the engine's renderer as an overlay (once) and measures text as its backend draws it.</summary>
    void AttachRenderer()
    {
        if (renderer is not null || engine.GetSystem<RenderSystem>() is not { } found)
            return;
        renderer = found;
        try
        {
            found.AddOverlay(this);
        }
        catch (InvalidOperationException)
        {
            // Already added by the host: nothing more to do.
        }
        if (!metricsChosen)
            metrics = found.backend.fontMetrics;
    }

    /// <summary>The UI's 2D commands of the latest render phase (pixels, origin top-left).</summary>
    public DrawList2D drawList { get; } = new();

    /// <summary>Order among overlay drawers (default 0; the platform overlay draws above it).</summary>
    public int overlayOrder { get; set; }

    /// <summary>Canvases enabled now (any order).</summary>
    public int canvasCount => canvases.Count;

    void IEngineSystem.OnInput()
    {
        AttachRenderer();
        UpdateTargets();
        ProcessPointers();
        ProcessNavigation();
        FeedControls();
    }

    void IEngineSystem.OnRender()
    {
        if (drawnFrame == Time.frameCount)
            return;
        Draw();
    }

    void IOverlayDrawer.DrawOverlay(DrawList2D list)
    {
        if (drawnFrame != Time.frameCount)
            Draw();
        var source = drawList.commands;
        var target = list.commands;
        for (int i = 0; i < source.Count; i++)
            target.Add() = source[i];
    }

    void IEngineSystem.OnObjectDestroyed(EngineObject obj)
    {
        if (obj is GameObject go && selected is not null && (ReferenceEquals(selected, go) || !selected.IsAlive()))
            selected = null;
    }

    /// <summary>Lays out and fills <see cref="drawList"/> now (the render phase does this once a frame).</summary>
    public DrawList2D Draw()
    {
        drawnFrame = Time.frameCount;
        drawList.Clear();
        drawContext.list = drawList;
        drawContext.fontMetrics = metrics;
        Walk(draw: true);
        return drawList;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.enableOrder = ++enableCounter;
            canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddControl(OnScreenControl control)
    {
        if (!controls.Contains(control))
            controls.Add(control);
    }

    internal void RemoveControl(OnScreenControl control) => controls.Remove(control);

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s))
            selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    /// <summary>Root canvases that draw this frame, lowest sorting order first (ties: the one enabled first).</summary>
    void SortCanvases()
    {
        if (order.Length < canvases.Count)
            order = new Canvas[canvases.Count * 2];
        orderCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas)
                continue;
            int j = orderCount++;
            while (j > 0 && Before(c, order[j - 1]))
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = c;
        }
        for (int i = orderCount; i < order.Length && order[i] is not null; i++)
            order[i] = null!;
    }

    static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.enableOrder < b.enableOrder;

    void FeedControls()
    {
        for (int i = 0; i < controls.Count; i++)
        {
            OnScreenControl c = controls[i];
            try
            {
                c.Feed(c.isShown);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
