namespace Hearth;

/// <summary>Evaluates every enabled <see cref="Animator"/> once a frame, in the animation phase (after tweens, before LateUpdate).</summary>
/// <remarks>Created on demand when the first animator is enabled (one per engine). Animators enabled during the pass start next frame.</remarks>
public sealed class AnimationSystem : IEngineSystem
{
    static AnimationSystem? current;

    readonly Engine engine;
    readonly ComponentRoster<Animator> animators = new();

    static AnimationSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    AnimationSystem(Engine engine) => this.engine = engine;

    /// <summary>The current engine's animation system, or null before any animator was enabled.</summary>
    public static AnimationSystem? Current
    {
        get
        {
            var e = Engine.Current;
            if (e is null)
                return null;
            if (current is not null && ReferenceEquals(current.engine, e))
                return current;
            current = e.GetSystem<AnimationSystem>();
            return current;
        }
    }

    /// <summary>Animators evaluated each frame.</summary>
    public int Count => animators.Count;

    internal static AnimationSystem Require(string what)
    {
        var s = Current;
        if (s is not null)
            return s;
        var e = Engine.Require(what);
        s = new AnimationSystem(e);
        e.AddSystem(s);
        current = s;
        return s;
    }

    internal void Add(Animator a) => animators.Add(a);

    internal void Remove(Animator a) => animators.Remove(a);

    /// <inheritdoc/>
    public void OnAnimate() => animators.TickActive();
}
