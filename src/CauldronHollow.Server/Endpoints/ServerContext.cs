using CauldronHollow.Server.Creatives;
using CauldronHollow.Server.Data;

namespace CauldronHollow.Server.Endpoints;

/// <summary>What every handler needs: the data, the creatives, the clock and the log.</summary>
internal sealed class ServerContext(ServerData data, CreativeStore creatives, TimeProvider time, ILogger logger)
{
    public ServerData Data { get; } = data;

    public CreativeStore Creatives { get; } = creatives;

    public TimeProvider Time { get; } = time;

    public ILogger Logger { get; } = logger;

    /// <summary>The server's own base address as this request reached it, ending in a slash.</summary>
    public static string BaseOf(HttpRequest request) =>
        $"{request.Scheme}://{request.Host.ToUriComponent()}{request.PathBase.ToUriComponent()}/";

    /// <summary>Maps a form-post path whose handler turns the fields into a reply.</summary>
    public void MapForm(IEndpointRouteBuilder routes, string path, Func<FormFields, HttpRequest, Reply> handler)
    {
        routes.MapPost(path, async context =>
        {
            var (fields, failure) = await FormFields.ReadAsync(context.Request).ConfigureAwait(false);
            var reply = failure is not null ? Reply.Failure(failure) : handler(fields!, context.Request);
            await SendAsync(context, path, reply).ConfigureAwait(false);
        });
    }

    /// <summary>Maps a GET path.</summary>
    public void MapGet(IEndpointRouteBuilder routes, string path, Func<HttpRequest, Reply> handler)
    {
        routes.MapGet(path, context => SendAsync(context, path, handler(context.Request)));
    }

    /// <summary>Writes a reply; the log line names the path and the outcome, never a field value.</summary>
    public async Task SendAsync(HttpContext context, string path, Reply reply)
    {
        Logger.LogDebug("{Path}: {Outcome}", path, reply.Outcome);
        context.Response.StatusCode = reply.Status;
        context.Response.ContentType = reply.ContentType;
        context.Response.Headers.CacheControl = "no-store";
        await context.Response.WriteAsync(reply.Body, context.RequestAborted).ConfigureAwait(false);
    }
}
