namespace CauldronHollow.Server.Hosting;

/// <summary>
/// A host lifetime that hooks no console signal: an embedding program keeps its own Ctrl+C handling,
/// and the server stops when its owner says so.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
