namespace Hearth.Mobile;

/// <summary>Delivers callbacks through one engine's main-thread queue, drained at the start of its next frame.</summary>
/// <remarks>Posts go to this engine only: once a newer engine replaces it, late callbacks are dropped with it.</remarks>
public sealed class EngineMainThread : IMainThread
{
    readonly Engine engine;

    public EngineMainThread(Engine engine) => this.engine = engine ?? throw new ArgumentNullException(nameof(engine));

    public void Post(Action action) => engine.PostToThis(action);
}
