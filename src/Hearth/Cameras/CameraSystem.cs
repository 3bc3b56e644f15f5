namespace Hearth;

/// <summary>Moves every <see cref="CameraBrain"/> to the live <see cref="VirtualCamera"/> once a frame, in the render phase.</summary>
/// <remarks>
/// Created on demand by the first virtual camera or brain (one per engine). The <see cref="RenderSystem"/> calls
/// <see cref="ApplyNow"/> before it collects, so the frame drawn shows this frame's view in whatever order the systems
/// were added. The brains evaluate once per frame however often it is called.
/// </remarks>
public sealed class CameraSystem : IEngineSystem
{
    static CameraSystem? current;

    readonly Engine engine;
    readonly ComponentRoster<VirtualCamera> cameras = new(8);
    readonly ComponentRoster<CameraBrain> brains = new(2);

    static CameraSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    CameraSystem(Engine engine) => this.engine = engine;

    /// <summary>The current engine's camera system, or null before any virtual camera or brain was enabled.</summary>
    public static CameraSystem? Current
    {
        get
        {
            var e = Engine.Current;
            if (e is null)
                return null;
            if (current is not null && ReferenceEquals(current.engine, e))
                return current;
            current = e.GetSystem<CameraSystem>();
            return current;
        }
    }

    /// <summary>Evaluates the brains for this frame now if they have not been yet (for the renderer).</summary>
    public static void ApplyNow() => Current?.OnRender();

    /// <summary>The enabled virtual camera with the highest priority (ties: the one enabled last), or null.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < cameras.Span; i++)
        {
            var c = cameras[i];
            if (c is null || !c.isActiveAndEnabled)
                continue;
            if (best is null || c.priority > best.priority || (c.priority == best.priority && c.activation > best.activation))
                best = c;
        }
        return best;
    }

    internal bool IsLive(VirtualCamera camera)
    {
        for (int i = 0; i < brains.Span; i++)
            if (brains[i] is { } b && ReferenceEquals(b.ActiveVirtualCamera, camera))
                return true;
        return false;
    }

    internal static CameraSystem Require(string what)
    {
        var s = Current;
        if (s is not null)
            return s;
        var e = Engine.Require(what);
        s = new CameraSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    internal void Add(VirtualCamera c) => cameras.Add(c);

    internal void Remove(VirtualCamera c) => cameras.Remove(c);

    internal void AddBrain(CameraBrain b) => brains.Add(b);

    internal void RemoveBrain(CameraBrain b) => brains.Remove(b);

    /// <inheritdoc/>
    public void OnRender()
    {
        int n = brains.BeginWalk();
        try
        {
            VirtualCamera? best = n > 0 ? Best() : null;
            for (int i = 0; i < n; i++)
            {
                var b = brains[i];
                if (b is null || !b.isActiveAndEnabled)
                    continue;
                try
                {
                    b.Evaluate(best);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            brains.EndWalk();
        }
    }
}
