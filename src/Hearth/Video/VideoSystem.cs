namespace Hearth;

/// <summary>Advances every enabled <see cref="VideoPlayer"/> once a frame, in the animation phase.</summary>
/// <remarks>Created on demand by the first player (one per engine).</remarks>
public sealed class VideoSystem : IEngineSystem
{
    static VideoSystem? current;

    readonly Engine engine;
    readonly ComponentRoster<VideoPlayer> players = new(8);

    static VideoSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    VideoSystem(Engine engine) => this.engine = engine;

    /// <summary>The current engine's video system, or null before any player was enabled.</summary>
    public static VideoSystem? Current
    {
        get
        {
            var e = Engine.Current;
            if (e is null)
                return null;
            if (current is not null && ReferenceEquals(current.engine, e))
                return current;
            current = e.GetSystem<VideoSystem>();
            return current;
        }
    }

    /// <summary>The frame to draw in place of a render texture that an enabled player targets; false when none does.</summary>
    public static bool TryGetFrameFor(RenderTexture renderTexture, out Texture2D frame)
    {
        var s = Current;
        if (s is not null)
        {
            for (int i = 0; i < s.players.Span; i++)
            {
                var p = s.players[i];
                if (p is not null && ReferenceEquals(p.targetTexture, renderTexture) && p.texture is { } t)
                {
                    frame = t;
                    return true;
                }
            }
        }
        frame = null!;
        return false;
    }

    internal static VideoSystem Require(string what)
    {
        var s = Current;
        if (s is not null)
            return s;
        var e = Engine.Require(what);
        s = new VideoSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    internal void Add(VideoPlayer p) => players.Add(p);

    internal void Remove(VideoPlayer p) => players.Remove(p);

    /// <inheritdoc/>
    public void OnAnimate() => players.TickActive();
}
