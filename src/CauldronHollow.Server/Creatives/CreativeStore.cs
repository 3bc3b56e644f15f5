using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using CauldronHollow.Server.Data;
using Microsoft.Extensions.Logging;

namespace CauldronHollow.Server.Creatives;

/// <summary>
/// Serves creative files: a file placed under the data folder's "crosspromo/creatives" wins; otherwise
/// the catalogue's drawing, made on first request and kept in memory and, when a cache folder is set,
/// on disk for later runs.
/// </summary>
/// <remarks>Thread-safe: each drawing is made once however many requests ask for it at the same time.</remarks>
internal sealed class CreativeStore
{
    private readonly ServerData data;
    private readonly string overrideRoot;
    private readonly string? cacheRoot;
    private readonly ILogger logger;
    private readonly ConcurrentDictionary<string, Lazy<Task<Creative>>> drawn = new(StringComparer.Ordinal);

    public CreativeStore(ServerData data, string? cacheRoot, ILogger logger)
    {
        this.data = data;
        overrideRoot = Path.Combine(data.Directory, "crosspromo", "creatives");
        this.cacheRoot = cacheRoot;
        this.logger = logger;
    }

    /// <summary>The creative at a request's relative path, or null (unknown, or a path that leaves the folder).</summary>
    public async Task<Creative?> FindAsync(string? requestPath)
    {
        if (!CreativePath.TryNormalize(requestPath, out var relative))
        {
            return null;
        }
        var placed = CreativePath.ResolveInside(overrideRoot, relative);
        if (placed is not null && File.Exists(placed))
        {
            return new Creative(await File.ReadAllBytesAsync(placed).ConfigureAwait(false), ContentTypeOf(placed));
        }
        if (!data.Creatives.TryGetValue(relative, out var entry))
        {
            return null;
        }
        var lazy = drawn.GetOrAdd(relative, _ => new Lazy<Task<Creative>>(() => Task.Run(() => Draw(entry))));
        try
        {
            return await lazy.Value.ConfigureAwait(false);
        }
        catch
        {
            // A failed drawing is not kept, so the next request tries again.
            drawn.TryRemove(new KeyValuePair<string, Lazy<Task<Creative>>>(relative, lazy));
            throw;
        }
    }

    private Creative Draw(CreativeEntry entry)
    {
        var type = ContentTypeOf(entry.Creative.File);
        var cached = cacheRoot is null ? null : Path.Combine(cacheRoot, CacheName(entry));
        if (cached is not null && File.Exists(cached))
        {
            try
            {
                return new Creative(File.ReadAllBytes(cached), type);
            }
            catch (IOException e)
            {
                logger.LogWarning("Cached creative {Link} could not be read ({Error}); drawing it again.", entry.Link, e.Message);
            }
        }

        var bytes = CreativeArt.Paint(entry.App, entry.Creative);
        if (cached is not null)
        {
            TryWriteAtomically(cached, bytes);
        }
        return new Creative(bytes, type);
    }

    private void TryWriteAtomically(string path, byte[] bytes)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache only saves drawing time; the drawing is still served.
            logger.LogWarning("Creative cache {Path} could not be written: {Error}", path, e.Message);
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do; a stray temporary file does no harm.
            }
        }
    }

    /// <summary>A name that changes with the drawing code and with everything the drawing reads.</summary>
    private static string CacheName(CreativeEntry entry)
    {
        var key = JsonSerializer.Serialize(new
        {
            CreativeArt.Version,
            entry.App.ProjectId,
            entry.App.Name,
            entry.App.Look,
            entry.App.PromoMessages,
            entry.Creative.Art,
            entry.Creative.Variant,
        });
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..20];
        return hash + Path.GetExtension(entry.Creative.File);
    }

    private static string ContentTypeOf(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".gif" => "image/gif",
        ".jpg" or ".jpeg" => "image/jpeg",
        ".mp4" => "video/mp4",
        ".webm" => "video/webm",
        _ => "application/octet-stream",
    };
}
