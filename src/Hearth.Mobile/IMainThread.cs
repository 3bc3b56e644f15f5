namespace Hearth.Mobile;

/// <summary>Hands work to the game's main thread; every SDK callback reaches the game through one of these.</summary>
/// <remarks><see cref="Post"/> may be called from any thread. Posted actions run in posting order.</remarks>
public interface IMainThread
{
    /// <summary>Queues <paramref name="action"/> to run on the main thread at its next drain (never inline).</summary>
    void Post(Action action);
}
